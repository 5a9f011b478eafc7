namespace Tessera.Platform.Ads;

/// <summary>Why network A could not load or show an ad.</summary>
public sealed record AdError(int Code, string Message)
{
    /// <summary>The network had no ad for the request.</summary>
    public static readonly AdError NoFill = new(3, "No fill.");
    /// <summary>The request named no ad unit.</summary>
    public static readonly AdError InvalidUnit = new(1, "The ad unit identifier is empty.");
    /// <summary>A show was asked for with nothing loaded.</summary>
    public static readonly AdError NotLoaded = new(4, "The ad is not loaded.");
    /// <summary>Another full-screen ad is on screen.</summary>
    public static readonly AdError AlreadyShowing = new(5, "Another full-screen ad is on screen.");
}
