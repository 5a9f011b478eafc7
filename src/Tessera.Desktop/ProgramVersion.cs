using System.Reflection;

namespace Tessera.Desktop;

/// <summary>The game's version, set once for the whole build (Directory.Build.props) and read back from the program.</summary>
public static class ProgramVersion
{
    /// <summary>The version number, such as "1.0.0".</summary>
    public static string Number { get; } =
        typeof(ProgramVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
