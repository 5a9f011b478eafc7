namespace Tessera.Platform.Ads;

/// <summary>The banner sizes network A offers.</summary>
public enum AdSize
{
    /// <summary>The standard strip banner.</summary>
    Banner,

    /// <summary>The medium rectangle, a boxed banner.</summary>
    MediumRectangle,
}
