using SoundGen;

// Writes the game's short generated clips as 16-bit mono WAV files under the resources folder.
// Usage: dotnet run --project tools/SoundGen -- <resources folder>
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: SoundGen <resources folder>");
    return 1;
}
string resources = Path.GetFullPath(args[0]);

void Write(string path, float[] samples)
{
    string file = Path.Combine(resources, path + ".wav");
    Directory.CreateDirectory(Path.GetDirectoryName(file)!);
    File.WriteAllBytes(file, Wav.Encode(samples, Synth.Rate));
    Console.WriteLine(path + ".wav: " + samples.Length + " samples");
}

// Two coin chimes, so a harvest's pieces do not all ring alike.
Write("Sounds/Coins", Synth.Mix(Synth.Tone(988, 0.00, 0.09, 0.5), Synth.Tone(1319, 0.06, 0.20, 0.5)));
Write("Sounds/Coins2", Synth.Mix(Synth.Tone(1175, 0.00, 0.09, 0.5), Synth.Tone(1568, 0.06, 0.20, 0.5)));
Write("Sounds/Button", Synth.Tone(660, 0.0, 0.06, 0.6));
Write("Sounds/Background", Synth.Pad(new[] { 220.0, 174.61, 196.0, 164.81 }, 2.0, 0.18));
return 0;
