namespace SoundGen;

/// <summary>Sine tones with a quick attack and an exponential decay, and a soft looping chord pad.</summary>
public static class Synth
{
    public const int Rate = 22050;

    /// <summary>A tone of <paramref name="hz"/> starting at <paramref name="start"/> seconds and lasting <paramref name="length"/>.</summary>
    public static float[] Tone(double hz, double start, double length, double gain)
    {
        int offset = (int)(start * Rate);
        int count = (int)(length * Rate);
        var samples = new float[offset + count];
        for (int i = 0; i < count; i++)
        {
            double t = i / (double)Rate;
            double attack = Math.Min(1.0, t / 0.004);
            double decay = Math.Exp(-t * 5.0 / length);
            samples[offset + i] = (float)(Math.Sin(2 * Math.PI * hz * t) * attack * decay * gain);
        }
        return samples;
    }

    public static float[] Mix(params float[][] parts)
    {
        int length = 0;
        foreach (var p in parts) length = Math.Max(length, p.Length);
        var mixed = new float[length];
        foreach (var p in parts)
            for (int i = 0; i < p.Length; i++) mixed[i] += p[i];
        return mixed;
    }

    /// <summary>
    /// One chord per root (root, major third, fifth), <paramref name="chordSeconds"/> each, faded in
    /// and out at every change so the loop joins without a click.
    /// </summary>
    public static float[] Pad(double[] roots, double chordSeconds, double gain)
    {
        int perChord = (int)(chordSeconds * Rate);
        var samples = new float[perChord * roots.Length];
        for (int c = 0; c < roots.Length; c++)
        {
            double[] notes = { roots[c], roots[c] * 1.25, roots[c] * 1.5 };
            for (int i = 0; i < perChord; i++)
            {
                double t = i / (double)Rate;
                double edge = Math.Min(1.0, Math.Min(i, perChord - i) / (0.15 * Rate));
                double v = 0;
                foreach (double hz in notes) v += Math.Sin(2 * Math.PI * hz * t);
                samples[c * perChord + i] = (float)(v / notes.Length * gain * edge);
            }
        }
        return samples;
    }
}
