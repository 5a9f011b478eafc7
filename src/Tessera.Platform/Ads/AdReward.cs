namespace Tessera.Platform.Ads;

/// <summary>What network A says a rewarded ad earned.</summary>
public sealed record AdReward(string Type, double Amount);
