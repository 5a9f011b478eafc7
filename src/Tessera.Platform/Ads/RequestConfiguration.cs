namespace Tessera.Platform.Ads;

/// <summary>Network A's settings for every request that follows; set before the network starts.</summary>
/// <param name="TagForChildDirectedTreatment">Every request is treated as directed at children.</param>
public sealed record RequestConfiguration(bool TagForChildDirectedTreatment);
