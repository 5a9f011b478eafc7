namespace Tessera.Platform.Animation;

/// <summary>What one step of an animation state changes.</summary>
public enum AnimatedProperty
{
    /// <summary>The local position.</summary>
    LocalPosition,

    /// <summary>The local x coordinate.</summary>
    LocalX,

    /// <summary>The local scale.</summary>
    Scale,

    /// <summary>The alpha of the target's image or text.</summary>
    Alpha,
}
