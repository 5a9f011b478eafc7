/*
 * Parses the bot's command line by hand and turns the outcome into an exit code. A leading "repro"
 * hands the remaining arguments to Repro; otherwise Run merges the options into the default
 * BotSettings and plays the games one after another. Each game yields a report, while broken rules
 * gather in one list shared by the whole run. That list feeds the summary and decides the exit
 * code.
 */
using System.Globalization;
using Tessera.Game.Save;

namespace Tessera.Bench.Bot;

/// <summary>
/// "bot repro [name ...]" runs the small scenarios behind the faults it found;
/// "bot [games] [seed] [--mode classic|plus|bomb|hexa|timer|mix] [--undo p] [--overlap p] [--aside p] [--stop p] [--trace] [--all]": plays whole
/// games headless, one seed per game counting up from the first, and prints what broke and how long a game takes.
/// </summary>
public static class BotCommand
{
    /// <summary>Runs the bot; returns 1 when any rule was broken.</summary>
    public static int Run(IReadOnlyList<string> args)
    {
        if (args.Count > 0 && args[0] == "repro")
            return Repro(args.Skip(1).ToList());
        // Keeps the positional numbers by dropping options and the value after each one; --trace
        // takes no value, so a number after it still counts. "50 --undo 0.3 --trace 7" leaves 50
        // and 7: fifty games from seed 7.
        var numbers = args.Where((a, i) => !a.StartsWith("--", StringComparison.Ordinal)
            && (i == 0 || !args[i - 1].StartsWith("--", StringComparison.Ordinal) || args[i - 1] == "--trace")).ToList();
        var games = numbers.Count > 0 ? int.Parse(numbers[0], CultureInfo.InvariantCulture) : 200;
        var firstSeed = numbers.Count > 1 ? int.Parse(numbers[1], CultureInfo.InvariantCulture) : 1;
        var modes = Option(args, "--mode") ?? "mix";
        var trace = args.Contains("--trace") ? Console.Out : null;
        var defaults = new BotSettings();
        // An option left out keeps its default. --aside sets two chances at once: 0.1 gives 0.1
        // for OffBoard and 0.05 for Misfit.
        var settings = defaults with
        {
            Undo = Chance(args, "--undo") ?? defaults.Undo,
            Overlap = Chance(args, "--overlap") ?? defaults.Overlap,
            OffBoard = Chance(args, "--aside") ?? defaults.OffBoard,
            Misfit = Chance(args, "--aside") is { } aside ? aside / 2 : defaults.Misfit,
            Stop = Chance(args, "--stop") ?? defaults.Stop,
        };

        var reports = new List<GameReport>();
        var violations = new List<Violation>();
        for (var i = 0; i < games; i++)
        {
            var seed = firstSeed + i;
            var mode = ModeFor(seed, modes);
            // Bomb mode offers no undo, so the bot presses none there.
            var played = mode == GameMode.bomb ? settings with { Undo = 0 } : settings;
            // The intro flag changes every four seeds, so 4 to 7 go through it and 8 to 11 do not.
            var report = BotGame.Play(seed, mode, viaIntro: seed / 4 % 2 == 1, played, violations, trace);
            reports.Add(report);
            // Without a trace, a game with no violations that reached its game-over screen prints
            // no line of its own.
            if (trace is not null || report.Violations > 0 || !report.ReachedGameOver)
                Console.WriteLine($"seed {seed} {mode}: {report.Moves} moves, score {report.Score}, "
                    + $"{report.Violations} violations{(report.ReachedGameOver ? "" : ", no game-over screen")}");
        }
        BotSummary.Write(Console.Out, reports, violations);
        if (args.Contains("--all"))
        {
            foreach (var v in violations)
                Console.WriteLine($"  {v.Rule} | seed {v.Seed} move {v.Move} | {v.Detail.ReplaceLineEndings(" | ")}");
        }
        return violations.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Runs the named scenarios, or the whole list when no name is given.
    /// </summary>
    private static int Repro(IReadOnlyList<string> names)
    {
        var faults = 0;
        foreach (var (name, about, run) in ReproScenarios.All.Where(s => names.Count == 0 || names.Contains(s.Name)))
        {
            var result = run();
            // A scenario signals failure only through its text, which must begin with "FAULT" in
            // capitals.
            faults += result.StartsWith("FAULT", StringComparison.Ordinal) ? 1 : 0;
            Console.WriteLine($"{name,-14} {about}\n               {result}");
        }
        return faults == 0 ? 0 : 1;
    }

    /// <summary>
    /// Takes whatever follows the first occurrence of the name; null when the option is absent or
    /// comes last.
    /// </summary>
    private static string? Option(IReadOnlyList<string> args, string name)
    {
        var index = args.ToList().IndexOf(name);
        return index >= 0 && index + 1 < args.Count ? args[index + 1] : null;
    }

    /// <summary>
    /// Null means "not given", so an explicit 0 still overrides the default. The invariant culture
    /// reads "0.25" alike on every machine.
    /// </summary>
    private static double? Chance(IReadOnlyList<string> args, string name) =>
        Option(args, name) is { } text ? double.Parse(text, CultureInfo.InvariantCulture) : null;

    /// <summary>
    /// The order ties seeds to modes: changing it makes a known seed replay in another mode.
    /// </summary>
    private static readonly GameMode[] Mix = [GameMode.classic, GameMode.hexa, GameMode.bomb, GameMode.plus, GameMode.timer, GameMode.daily];

    /// <summary>
    /// "mix" and any unlisted name land in the last arm, where seed 6 gives classic and seed 8
    /// gives bomb.
    /// </summary>
    private static GameMode ModeFor(int seed, string modes) => modes switch
    {
        "classic" => GameMode.classic,
        "plus" => GameMode.plus,
        "bomb" => GameMode.bomb,
        "hexa" => GameMode.hexa,
        "timer" => GameMode.timer,
        "daily" => GameMode.daily,
        _ => Mix[seed % Mix.Length],
    };
}
