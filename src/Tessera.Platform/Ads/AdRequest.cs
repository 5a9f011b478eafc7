namespace Tessera.Platform.Ads;

/// <summary>A network A ad request. The game sends one without options; the network applies its request configuration to it.</summary>
public sealed class AdRequest
{
}
