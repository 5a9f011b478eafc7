using Tessera.Platform.Storage;

namespace Tessera.Bench;

/// <summary>Settings for the games the bot and the gameplay benchmarks play: no ad covers the board between moves.</summary>
public static class AdsOff
{
    /// <summary>A fresh settings object with ads turned off.</summary>
    public static ISettings Settings() => new JsonSettings("{\"adsEnabled\": false}");
}
