using BenchmarkDotNet.Running;

if (args.Length > 0 && args[0] == "coldstart") return Bench.ColdStart.Run(args);
if (args.Length > 0 && args[0] == "allocations") return Bench.AllocTrace.Run(args);
if (args.Length > 0 && args[0] == "shelterframes") return Bench.ShelterFramesHeadless.Run();
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;

public partial class Program;
