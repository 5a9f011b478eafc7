namespace Tessera.Platform.App;

/// <summary>Diagnostic lines at information or error level.</summary>
public interface ILog
{
    /// <summary>Writes an information line.</summary>
    void Info(string message);

    /// <summary>Writes an error line.</summary>
    void Error(string message);
}
