using System.Text.Json;
using Tessera.Platform.App;

namespace Tessera.Platform.Storage;

/// <summary>A preferences store kept in one JSON file, written atomically by <see cref="Flush"/>.</summary>
public sealed class FilePreferences : DictionaryPreferences
{
    /// <summary>The file name used when none is given.</summary>
    public const string DefaultFileName = "prefs.json";

    private readonly ILog log;
    private bool dirty;
    private bool lastWriteFailed;
    private bool folderMissing;
    private BackgroundFileWriter? writer;

    /// <summary>Opens the store in a folder, starting with defaults when the file is missing or unreadable.</summary>
    public FilePreferences(string folder, ILog log, string fileName = DefaultFileName)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        FilePath = Path.GetFullPath(Path.Combine(folder, fileName));
        Values = Load();
    }

    /// <summary>The full path of the preferences file.</summary>
    public string FilePath { get; }

    private string TempPath => FilePath + AtomicFile.TempSuffix;

    /// <summary>Runs with the finished temp file just before it replaces the real one; lets tests cut a write short.</summary>
    internal Action<string>? BeforeReplace { get; set; }

    /// <summary>
    /// From now on a flush hands the file to a writer thread and returns; the program calls
    /// <see cref="WaitForWrites"/> before it exits. A frame that saves then costs the forming of the file only.
    /// </summary>
    public void WriteInBackground() => writer ??= new BackgroundFileWriter(FilePath, BeforeReplace);

    /// <summary>Blocks until every flushed change is on disk, and stops the writer thread.</summary>
    public void WaitForWrites()
    {
        writer?.Dispose();
        CollectBackgroundOutcome();
        writer = null;
    }

    /// <inheritdoc />
    public override void Flush()
    {
        CollectBackgroundOutcome();
        if (!dirty)
        {
            return;
        }

        NoteRemovedFolder();
        if (writer is not null)
        {
            writer.Enqueue(PreferencesFileFormat.Write(Values));
            dirty = false;
            return;
        }

        try
        {
            WriteAtomically(PreferencesFileFormat.Write(Values));
            dirty = false;
            ReportSuccess();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(TempPath);
            ReportFailure(ex);
        }
    }

    private void CollectBackgroundOutcome()
    {
        if (writer is null)
        {
            return;
        }

        if (writer.TakeFailure() is { } failure)
        {
            // The change that failed is written again with the next flush.
            dirty = true;
            ReportFailure(failure);
        }
        else if (writer.TakeSuccess())
        {
            ReportSuccess();
        }
    }

    // The write makes the folder again; what the store held is all in memory and written whole.
    private void NoteRemovedFolder()
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        var missing = !Directory.Exists(folder);
        if (missing && !folderMissing)
            log.Error($"preferences: the data folder {folder} was removed while the game ran; making it again with everything the game keeps");
        folderMissing = missing;
    }

    private void ReportSuccess()
    {
        if (lastWriteFailed)
        {
            log.Info($"preferences: writing {FilePath} works again");
            lastWriteFailed = false;
        }
    }

    private void ReportFailure(Exception ex)
    {
        // Flush runs every frame; one line per failing stretch keeps the log readable.
        if (!lastWriteFailed)
        {
            log.Error($"preferences: cannot write {FilePath}: {ex.Message}; will retry");
            lastWriteFailed = true;
        }
    }

    private protected override void Changed() => dirty = true;

    private void WriteAtomically(byte[] content) => AtomicFile.Write(FilePath, content, BeforeReplace);

    private Dictionary<string, object> Load()
    {
        // A temp file is only ever an unfinished write; the real file still holds the last good state.
        TryDelete(TempPath);

        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath))
            {
                return new Dictionary<string, object>(StringComparer.Ordinal);
            }

            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            SetAside($"cannot read it ({ex.Message})", move: true);
            return new Dictionary<string, object>(StringComparer.Ordinal);
        }

        try
        {
            var loaded = PreferencesFileFormat.Read(bytes, out var badKeys);
            if (badKeys.Count > 0)
            {
                // Keep what is readable and leave a copy of the original for whoever looks into it.
                SetAside($"skipped unreadable keys {string.Join(", ", badKeys)}", move: false);
            }

            return loaded;
        }
        catch (Exception ex) when (ex is JsonException or InvalidDataException)
        {
            SetAside($"not a preferences file ({ex.Message})", move: true);
            return new Dictionary<string, object>(StringComparer.Ordinal);
        }
    }

    private void SetAside(string reason, bool move)
    {
        try
        {
            var asidePath = CorruptFile.SetAside(FilePath, keepOriginal: !move);
            log.Error(move
                ? $"preferences: {FilePath}: {reason}; moved to {asidePath}, starting with defaults"
                : $"preferences: {FilePath}: {reason}; original copied to {asidePath}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            var outcome = move ? "starting with defaults" : "keeping the readable keys";
            log.Error($"preferences: {FilePath}: {reason}; could not set it aside ({ex.Message}); {outcome}");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A stale temp file is harmless: the next write replaces it.
        }
    }
}
