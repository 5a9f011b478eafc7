namespace Tessera.Platform.App;

/// <summary>A clipboard that keeps the last text in memory: tests, and hosts without a system clipboard.</summary>
public sealed class MemoryClipboard : IClipboard
{
    /// <summary>The text last put on it, or null.</summary>
    public string? Text { get; private set; }

    /// <summary>Whether the next texts are refused, as a system clipboard may.</summary>
    public bool Refuses { get; set; }

    /// <inheritdoc />
    public bool SetText(string text)
    {
        if (Refuses)
            return false;
        Text = text;
        return true;
    }
}
