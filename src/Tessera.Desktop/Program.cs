using System.Runtime.InteropServices;
using Tessera.Desktop;
using Tessera.Desktop.Window;
using Tessera.Platform.App;

const int BadStart = 2;
// The signal number is the same on Linux and macOS; .NET names no constant for it.
const PosixSignal SigXfsz = (PosixSignal)25;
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

if (options.ShowVersion)
{
    Console.WriteLine($"Tessera {ProgramVersion.Number}");
    return 0;
}

string dataFolder;
try
{
    dataFolder = DataFolder.Resolve(options.DataDir);
}
catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
{
    Console.Error.WriteLine($"Tessera: cannot use the data folder '{options.DataDir ?? DataFolder.DefaultPath() ?? "(none)"}': {error.Message}");
    return BadStart;
}

// Past a file-size limit (ulimit -f) the system ends a process with SIGXFSZ unless it handles the signal;
// handled, the write fails instead, and a write that fails is logged and retried like one on a full disk.
using var fileSizeLimit = OperatingSystem.IsWindows() ? null : PosixSignalRegistration.Create(SigXfsz, context => context.Cancel = true);

// Before anything is written: a second copy must not touch the first one's files, its log included.
using var folderLock = DataFolderLock.TryTake(dataFolder, out var lockProblem);
if (folderLock is null)
{
    Console.Error.WriteLine($"Tessera: another copy of the game is running on the data folder {dataFolder}; this one exits (--data-dir gives a copy a folder of its own).");
    return 0;
}

// Without a display raylib would crash natively, so this is settled before any raylib call.
if (!DisplayProbe.HasDisplay())
{
    Console.Error.WriteLine(NoDisplayMessage);
    return BadStart;
}

// Everything else a start needs before its first picture runs on workers while the window opens: the
// compiled-code profile, the log, the store and the scene (GameWindow).
StartupJitProfile.Begin(dataFolder);
using var log = StartLog.Begin(dataFolder, options.Verbose, () => $"Tessera {ProgramVersion.Number} starting, data folder {dataFolder}", lockProblem);
// Read on a worker while the window opens; every way out of the window passes the wait for its writes.
var store = StoreOpening.Begin(dataFolder, log, options.ResetData);
var exitCode = new GameWindow(options, dataFolder, log, store).Run();
store.WaitForWrites();
return exitCode;
