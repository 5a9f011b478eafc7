namespace Tessera.Platform.Tweening;

/// <summary>What a tween changes.</summary>
public enum TweenKind
{
    /// <summary>The local x coordinate.</summary>
    LocalX,

    /// <summary>The whole local position.</summary>
    LocalPosition,

    /// <summary>The local scale.</summary>
    Scale,

    /// <summary>A plain number handed to a callback.</summary>
    Value,
}
