using System.Runtime;

namespace Tessera.Desktop.Window;

/// <summary>
/// Much of a start is spent compiling the game's code. The runtime notes which methods a start compiled
/// in a small file in the data folder, and the next start compiles them ahead on a spare core, before
/// the main thread and the scene's worker reach them. A missing, stale or broken file only means that
/// start compiles as it goes.
/// </summary>
public static class StartupJitProfile
{
    /// <summary>The profile's file name in the data folder.</summary>
    public const string FileName = "startup.jitprofile";

    /// <summary>Replays the last start's profile, if there is one, and records this start's.</summary>
    public static void Begin(string dataFolder)
    {
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName);
    }

    /// <summary>
    /// Ends the recording once the first picture is drawn and writes the file: methods compiled later
    /// are compiled when they are needed, and compiled ahead they would only take memory at a start.
    /// </summary>
    public static void End() => ProfileOptimization.StartProfile(null);
}
