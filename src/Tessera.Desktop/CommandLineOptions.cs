using System.Globalization;

namespace Tessera.Desktop;

/// <summary>What the program was asked for on its command line.</summary>
public sealed record CommandLineOptions
{
    /// <summary>Window width in pixels when none is given.</summary>
    public const int DefaultWindowWidth = 540;

    /// <summary>Window height in pixels when none is given.</summary>
    public const int DefaultWindowHeight = 960;

    /// <summary>The largest side a window may ask for; the X server and its libraries fail on larger ones.</summary>
    public const int MaxWindowSide = 16384;

    /// <summary>The text that lists the options.</summary>
    public const string Usage =
        """
        Usage: tessera [options]

          --data-dir DIR   folder for settings, the saved game and the log
                           (default: the user's local application data folder + /tessera)
          --seed N         seed every random source with the whole number N, for a reproducible game
          --window WxH     window size in pixels, for example 540x960 (the default; without it
                           the window opens at the size and place it had last time); at most
                           16384 on a side, and no larger than the screen
          --reset-data     delete every stored key (best scores, the saved game, switches)
                           before the game starts
          --verbose        information lines go to stderr as well as to the log file
          --layout FILE    after every drawn frame, write the window boxes of the elements
                           that take a press and of the board's cells to FILE (for tests
                           that drive the window)
          --frame-times FILE
                           write one line per frame to FILE: when it began, the time since
                           the previous one and the time its work took (for benchmarks)
          --version        show the version and exit
          -h, --help       show this text and exit
        """;

    /// <summary>The data folder given with --data-dir, or null for the default one.</summary>
    public string? DataDir { get; init; }

    /// <summary>The seed given with --seed, or null for a fresh one each run.</summary>
    public int? Seed { get; init; }

    /// <summary>Window width in pixels.</summary>
    public int WindowWidth { get; init; } = DefaultWindowWidth;

    /// <summary>Window height in pixels.</summary>
    public int WindowHeight { get; init; } = DefaultWindowHeight;

    /// <summary>Whether --window was given, so the remembered window size is not brought back.</summary>
    public bool WindowSizeGiven { get; init; }

    /// <summary>The file given with --layout for the report of what takes a press, or null for none.</summary>
    public string? LayoutFile { get; init; }

    /// <summary>The file given with --frame-times for the timing of every frame, or null for none.</summary>
    public string? FrameTimesFile { get; init; }

    /// <summary>Whether --verbose was given: information lines reach stderr too, not only the log file.</summary>
    public bool Verbose { get; init; }

    /// <summary>Whether --reset-data was given: the preferences store is wiped before the scene starts.</summary>
    public bool ResetData { get; init; }

    /// <summary>Whether --version was given.</summary>
    public bool ShowVersion { get; init; }

    /// <summary>Whether --help or -h was given.</summary>
    public bool ShowHelp { get; init; }

    /// <summary>What was wrong with the command line, or null when it was fine.</summary>
    public string? Error { get; init; }

    /// <summary>Reads the arguments; the first problem found stops the reading and is put in <see cref="Error"/>.</summary>
    public static CommandLineOptions Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new CommandLineOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var (flag, inlineValue) = SplitInlineValue(args[i]);
            if (flag is "--help" or "-h")
            {
                options = options with { ShowHelp = true };
                continue;
            }

            if (flag == "--verbose" && inlineValue is null)
            {
                options = options with { Verbose = true };
                continue;
            }

            if (flag == "--version" && inlineValue is null)
            {
                options = options with { ShowVersion = true };
                continue;
            }

            if (flag == "--reset-data" && inlineValue is null)
            {
                options = options with { ResetData = true };
                continue;
            }

            if (flag is not ("--data-dir" or "--seed" or "--window" or "--layout" or "--frame-times"))
            {
                var problem = flag.StartsWith('-') ? $"unknown option '{flag}'" : $"unexpected argument '{flag}'";
                return options with { Error = problem };
            }

            var value = inlineValue;
            if (value == null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                value = args[++i];
            }

            if (string.IsNullOrWhiteSpace(value))
            {
                return options with { Error = $"{flag} needs a value" };
            }

            options = Apply(options, flag, value);
            if (options.Error != null)
            {
                return options;
            }
        }

        return options;
    }

    private static CommandLineOptions Apply(CommandLineOptions options, string flag, string value)
    {
        switch (flag)
        {
            case "--data-dir":
                return options with { DataDir = value };
            case "--layout":
                return options with { LayoutFile = value };
            case "--frame-times":
                return options with { FrameTimesFile = value };
            case "--seed":
                return int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)
                    ? options with { Seed = seed }
                    : options with { Error = $"--seed needs a whole number, got '{value}'" };
            default:
                if (!TryParseSize(value, out var width, out var height))
                    return options with { Error = $"--window needs WIDTHxHEIGHT in positive whole numbers, got '{value}'" };
                return width > MaxWindowSide || height > MaxWindowSide
                    ? options with { Error = $"--window {value} is larger than a window can be (at most {MaxWindowSide} on a side)" }
                    : options with { WindowWidth = width, WindowHeight = height, WindowSizeGiven = true };
        }
    }

    private static (string Flag, string? Value) SplitInlineValue(string arg)
    {
        var equals = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && equals > 0
            ? (arg[..equals], arg[(equals + 1)..])
            : (arg, null);
    }

    private static bool TryParseSize(string value, out int width, out int height)
    {
        width = height = 0;
        var parts = value.Split('x', 'X');
        return parts.Length == 2
               && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
               && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
               && width > 0 && height > 0;
    }
}
