using Tessera.Platform.App;
using Tessera.Platform.Storage;

namespace Tessera.Desktop;

/// <summary>
/// The store (best scores, the saved game, switches) is read on a worker while the window opens: nothing
/// needs it before the scene is built, and reading and parsing its file is a good part of what a start
/// did before the window. Saves go to disk on a thread of their own, so a frame that saves the game does
/// not wait for the disk; <see cref="WaitForWrites"/>, on every way out, keeps everything that was flushed.
/// </summary>
public sealed class StoreOpening
{
    private readonly Task<FilePreferences> opening;

    private StoreOpening(Task<FilePreferences> opening) => this.opening = opening;

    /// <summary>The store, once read; a failure to read it is the scene's failure to start.</summary>
    public FilePreferences Store => opening.GetAwaiter().GetResult();

    /// <summary>Starts reading the store of the data folder; <paramref name="reset"/> deletes every key first (--reset-data).</summary>
    public static StoreOpening Begin(string dataFolder, ILog log, bool reset) => new(StartThread.Run("store opening", () => Open(dataFolder, log, reset)));

    /// <summary>Waits for the writes still under way, if the store was read at all.</summary>
    public void WaitForWrites()
    {
        try
        {
            opening.Wait();
        }
        catch (AggregateException)
        {
            // A store that could not be read has nothing to write; the scene's start logged why.
            return;
        }

        opening.Result.WaitForWrites();
    }

    private static FilePreferences Open(string dataFolder, ILog log, bool reset)
    {
        var preferences = new FilePreferences(dataFolder, log);
        if (reset)
        {
            preferences.DeleteAll();
            preferences.Flush();
            log.Info("--reset-data: every stored key deleted (best scores, the saved game, switches)");
        }

        preferences.WriteInBackground();
        return preferences;
    }
}
