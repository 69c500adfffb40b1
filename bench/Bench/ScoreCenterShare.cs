using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>
/// The score-center round trip through the game's own request path, split into the client's
/// share (writing and enciphering the body, handing it to the HTTP helper, delivering and reading
/// the reply on the main thread) and the rest (the engine's HTTP on its workers, loopback and the
/// local server), as medians over many requests.
/// Usage: dotnet bench/Bench/bin/Release/net10.0/Bench.dll scorecenter [requests, default 2000]
/// </summary>
public static class ScoreCenterShare
{
    public static int Run(string[] args)
    {
        int requests = args.Length > 1 && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : 2000;
        using var trip = new ScoreCenterRoundTrip();
        trip.Start();
        for (int i = 0; i < 200; i++) trip.Send();
        var parts = new List<ScoreCenterRoundTrip.Parts>(requests);
        for (int i = 0; i < requests; i++) parts.Add(trip.Send());
        if (parts[^1].Reply == null) Console.Error.WriteLine("the last reply was unreadable");

        Console.WriteLine();
        Console.WriteLine("Score-center round trip through the game's request path (" + requests + " requests)");
        Console.WriteLine();
        Console.WriteLine("| Part | Median µs |");
        Console.WriteLine("|---|---:|");
        Row("body written and enciphered", parts, p => p.Body);
        Row("handed to the HTTP helper (engine's HTTP started)", parts, p => p.Send);
        Row("waiting: engine's HTTP workers, loopback, local server", parts, p => p.Wait);
        Row("reply delivered on the main thread and read", parts, p => p.Deliver);
        Row("client's share (body, hand-over, delivery)", parts, p => p.Client);
        Row("whole round trip", parts, p => p.Total);
        double share = Median(parts, p => p.Client) / Median(parts, p => p.Total);
        Console.WriteLine();
        Console.WriteLine("client's share of the round trip: " + (share * 100).ToString("0.0", CultureInfo.InvariantCulture) + "%");
        return 0;
    }

    private static void Row(string name, List<ScoreCenterRoundTrip.Parts> parts, Func<ScoreCenterRoundTrip.Parts, long> pick) =>
        Console.WriteLine("| " + name + " | " + (Median(parts, pick) * 1e6 / Stopwatch.Frequency).ToString("0.0", CultureInfo.InvariantCulture) + " |");

    private static double Median(List<ScoreCenterRoundTrip.Parts> parts, Func<ScoreCenterRoundTrip.Parts, long> pick)
    {
        var values = parts.Select(pick).OrderBy(v => v).ToList();
        return values[values.Count / 2];
    }
}
