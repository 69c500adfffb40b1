namespace Game.Shelter;

/// <summary>
/// Where the recruits waiting at the door stand: a line from the door into the room, each recruit
/// far enough from the one before that their names and state words do not run into each other.
/// A line longer than the room is squeezed to fit it, and a squeezed recruit whose words would
/// touch the last words shown keeps quiet until the line moves up.
/// </summary>
public static class DoorLine
{
    /// <summary>Space left between the words of neighbours.</summary>
    public const float Gap = 0.12f;

    /// <summary>
    /// Fills <paramref name="distances"/> (from the door, the first 0) and <paramref name="shown"/>
    /// for recruits whose words are <paramref name="widths"/> wide, in line order. No neighbour
    /// stands closer than <paramref name="minStep"/> unless the line is squeezed into <paramref name="length"/>.
    /// </summary>
    public static void Place(IReadOnlyList<float> widths, float minStep, float length, List<float> distances, List<bool> shown)
    {
        distances.Clear();
        shown.Clear();
        float total = 0f;
        for (int i = 0; i < widths.Count; i++)
        {
            if (i > 0) total += Step(widths[i - 1], widths[i], minStep);
            distances.Add(total);
        }
        float scale = total > length && total > 0f ? length / total : 1f;
        int lastShown = -1;
        for (int i = 0; i < distances.Count; i++)
        {
            distances[i] *= scale;
            bool show = lastShown < 0 || distances[i] - distances[lastShown] >= (widths[lastShown] + widths[i]) / 2f;
            shown.Add(show);
            if (show) lastShown = i;
        }
    }

    /// <summary>The distance from the door at which the next recruit should stop, within the room.</summary>
    public static float Next(IReadOnlyList<float> distances, IReadOnlyList<float> widths, float minStep, float length, float newWidth)
    {
        if (distances.Count == 0) return 0f;
        int last = distances.Count - 1;
        return MathF.Min(length, distances[last] + Step(widths[last], newWidth, minStep));
    }

    private static float Step(float before, float width, float minStep) => MathF.Max(minStep, (before + width) / 2f + Gap);
}
