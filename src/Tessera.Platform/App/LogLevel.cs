namespace Tessera.Platform.App;

/// <summary>The level of one log line.</summary>
public enum LogLevel
{
    /// <summary>Something worth knowing that needs no action.</summary>
    Info,

    /// <summary>Something went wrong; the program carried on.</summary>
    Error,
}
