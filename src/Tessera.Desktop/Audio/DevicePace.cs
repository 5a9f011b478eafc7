namespace Tessera.Desktop.Audio;

/// <summary>What <see cref="DevicePaceWatch"/> has concluded about the sound device so far.</summary>
public enum DevicePace
{
    /// <summary>Not seen long enough to say.</summary>
    Watching,

    /// <summary>Takes samples no faster than a sound card plays them.</summary>
    KeepsTime,

    /// <summary>Swallows samples far faster than anything can play them: nothing is heard from it.</summary>
    Runaway,
}
