using Tessera.Bench;
using Tessera.Bench.Bot;
using Tessera.Bench.Sound;

// Usage: dotnet run -c Release --project bench/Tessera.Bench -- [name ...] [--quick] [--list]
//        dotnet run -c Release --project bench/Tessera.Bench -- bot [games] [seed] [--mode classic|plus|mix] [--trace] ...
//        dotnet run -c Release --project bench/Tessera.Bench -- bot repro [name ...]
//        dotnet run -c Release --project bench/Tessera.Bench -- soundcheck [--out DIR]
if (args.Length > 0 && args[0] == "bot")
    return BotCommand.Run(args[1..]);
if (args.Length > 0 && args[0] == "soundcheck")
    return SoundCheckCommand.Run(args[1..]);
if (args.Contains("--list") || args.Contains("--help"))
{
    Console.WriteLine("Benchmarks (run all, or name some; --quick runs each for a moment, to see that it works):");
    foreach (var b in BenchmarkCatalog.All)
        Console.WriteLine($"  {b.Name,-12} {b.Description}");
    return 0;
}

var quick = args.Contains("--quick");
var names = args.Where(a => a != "--quick").ToList();
var chosen = names.Count == 0
    ? BenchmarkCatalog.All.ToList()
    : BenchmarkCatalog.All.Where(b => names.Contains(b.Name, StringComparer.OrdinalIgnoreCase)).ToList();
var unknown = names.Where(a => !BenchmarkCatalog.All.Any(b => string.Equals(b.Name, a, StringComparison.OrdinalIgnoreCase))).ToList();
if (unknown.Count > 0)
{
    Console.Error.WriteLine($"Unknown benchmark: {string.Join(", ", unknown)}. Try --list.");
    return 2;
}

#if DEBUG
Console.WriteLine("Warning: a Debug build; run with -c Release for numbers worth keeping.");
#endif
if (quick)
    Console.WriteLine("Quick run: a few iterations each, to show that every benchmark works; the times mean nothing.");
Console.WriteLine($".NET {Environment.Version}, {Environment.ProcessorCount} cores, server GC: {System.Runtime.GCSettings.IsServerGC}");
var runner = new BenchmarkRunner { Quick = quick };
var results = new List<BenchmarkResult>();
var failed = new List<string>();
foreach (var benchmark in chosen)
{
    Console.WriteLine($"running {benchmark.Name}: {benchmark.Description}");
    // One broken benchmark says so and the others still run, so that a run shows every failure at once.
    try
    {
        results.AddRange(runner.Run(benchmark));
    }
    catch (Exception error)
    {
        failed.Add(benchmark.Name);
        Console.Error.WriteLine($"FAILED {benchmark.Name}: {error}");
    }
}
Console.WriteLine();
ResultTable.Write(Console.Out, results);
if (failed.Count == 0)
    return 0;
Console.Error.WriteLine($"benchmarks failed: {string.Join(", ", failed)}");
return 1;
