/*
 * Picks the run from the first argument: a named mode, whose result becomes the exit code, or else
 * BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;

// "bare" returns before anything else is compiled or loaded: the cold start's bare .NET program.
if (args.Length > 0 && args[0] == "bare") return 0;
return Program.Run(args);

public partial class Program
{
    /// <summary>
    /// Separate from the top-level code so that a bare start never compiles these calls.
    /// </summary>
    private static int Run(string[] args)
    {
        if (args.Length > 0 && args[0] == "coldstart") return Bench.ColdStart.Run(args);
        if (args.Length > 0 && args[0] == "allocations") return Bench.AllocTrace.Run(args);
        if (args.Length > 0 && args[0] == "soak") return Bench.PlaySoak.Run(args);
        if (args.Length > 0 && args[0] == "scorecenter") return Bench.ScoreCenterShare.Run(args);
        if (args.Length > 0 && args[0] == "shelterframes") return Bench.ShelterFramesHeadless.Run(args);
        // Any other first argument, such as --filter, is left for the switcher to parse.
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
