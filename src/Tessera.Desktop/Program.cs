using Tessera.Desktop;
using Tessera.Desktop.Window;
using Tessera.Platform.App;
using Tessera.Platform.Storage;

const int BadStart = 2;
const string NoDisplayMessage =
    "Tessera needs a graphical display (X11); none was found. Set DISPLAY or run under xvfb-run.";

var options = CommandLineOptions.Parse(args);
if (options.Error is not null)
{
    Console.Error.WriteLine($"Tessera: {options.Error}");
    Console.Error.WriteLine(CommandLineOptions.Usage);
    return BadStart;
}

if (options.ShowHelp)
{
    Console.WriteLine(CommandLineOptions.Usage);
    return 0;
}

string dataFolder;
try
{
    dataFolder = DataFolder.Resolve(options.DataDir);
}
catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
{
    Console.Error.WriteLine($"Tessera: cannot use the data folder '{options.DataDir ?? DataFolder.DefaultPath()}': {error.Message}");
    return BadStart;
}

StartupJitProfile.Begin(dataFolder);
using var log = new ConsoleFileLog(dataFolder) { InfoOnConsole = options.Verbose };

// Without a display raylib would crash natively, so this is settled before any raylib call.
if (!DisplayProbe.HasDisplay())
{
    Console.Error.WriteLine(NoDisplayMessage);
    return BadStart;
}

log.Info($"Tessera starting, data folder {dataFolder}");
var preferences = new FilePreferences(dataFolder, log);
if (options.ResetData)
{
    preferences.DeleteAll();
    preferences.Flush();
    log.Info("--reset-data: every stored key deleted (best scores, the saved game, switches)");
}

// Saves go to disk on a thread of their own, so a frame that saves the game does not wait for the disk;
// every way out of the window passes here, and nothing is lost that was flushed.
preferences.WriteInBackground();
var exitCode = new GameWindow(options, dataFolder, log, preferences).Run();
preferences.WaitForWrites();
return exitCode;
