using Tessera.Bench;
using Tessera.Bench.Bot;
using Tessera.Bench.Sound;

// Usage: dotnet run -c Release --project bench/Tessera.Bench -- [name ...] [--list]
//        dotnet run -c Release --project bench/Tessera.Bench -- bot [games] [seed] [--mode classic|plus|mix] [--trace] ...
//        dotnet run -c Release --project bench/Tessera.Bench -- bot repro [name ...]
//        dotnet run -c Release --project bench/Tessera.Bench -- soundcheck [--out DIR]
if (args.Length > 0 && args[0] == "bot")
    return BotCommand.Run(args[1..]);
if (args.Length > 0 && args[0] == "soundcheck")
    return SoundCheckCommand.Run(args[1..]);
if (args.Contains("--list") || args.Contains("--help"))
{
    Console.WriteLine("Benchmarks (run all, or name some):");
    foreach (var b in BenchmarkCatalog.All)
        Console.WriteLine($"  {b.Name,-12} {b.Description}");
    return 0;
}

var chosen = args.Length == 0
    ? BenchmarkCatalog.All.ToList()
    : BenchmarkCatalog.All.Where(b => args.Contains(b.Name, StringComparer.OrdinalIgnoreCase)).ToList();
var unknown = args.Where(a => !BenchmarkCatalog.All.Any(b => string.Equals(b.Name, a, StringComparison.OrdinalIgnoreCase))).ToList();
if (unknown.Count > 0)
{
    Console.Error.WriteLine($"Unknown benchmark: {string.Join(", ", unknown)}. Try --list.");
    return 2;
}

#if DEBUG
Console.WriteLine("Warning: a Debug build; run with -c Release for numbers worth keeping.");
#endif
Console.WriteLine($".NET {Environment.Version}, {Environment.ProcessorCount} cores, server GC: {System.Runtime.GCSettings.IsServerGC}");
var runner = new BenchmarkRunner();
var results = new List<BenchmarkResult>();
foreach (var benchmark in chosen)
{
    Console.WriteLine($"running {benchmark.Name}: {benchmark.Description}");
    results.AddRange(runner.Run(benchmark));
}
Console.WriteLine();
ResultTable.Write(Console.Out, results);
return 0;
