namespace Tessera.Platform.Storage;

/// <summary>A preferences store that lives in memory only; for tests and throwaway worlds.</summary>
public sealed class MemoryPreferences : DictionaryPreferences
{
    /// <inheritdoc />
    public override void Flush()
    {
    }
}
