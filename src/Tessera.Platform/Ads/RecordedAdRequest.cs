namespace Tessera.Platform.Ads;

/// <summary>One load a simulated network A received, as it would have gone out.</summary>
/// <param name="Format">"interstitial", "rewarded" or "banner".</param>
/// <param name="UnitId">The unit identifier loaded.</param>
/// <param name="ChildDirected">Whether the request carried the child-directed tag.</param>
public sealed record RecordedAdRequest(string Format, string UnitId, bool ChildDirected);
