namespace Tessera.Platform.Tweening;

/// <summary>The ease curves a tween can follow.</summary>
public enum Ease
{
    /// <summary>Exponential ease-out: fast start, long gentle landing (the default).</summary>
    OutExpo,

    /// <summary>Constant speed.</summary>
    Linear,

    /// <summary>Pulls back slightly, then accelerates away.</summary>
    InBack,

    /// <summary>Overshoots the end slightly and settles.</summary>
    OutBack,
}
