using System.Numerics;
using Tessera.Platform.Core;

namespace Tessera.Platform.UI;

/// <summary>The main camera: background colour and conversion between screen and world points.</summary>
public sealed class Camera : Component
{
    /// <summary>The colour behind everything, letterbox included.</summary>
    public Color backgroundColor = Color.Black;

    private ColorFade backgroundFade;

    /// <summary>The background as it is drawn now: <see cref="backgroundColor"/>, or on its way there after <see cref="FadeBackgroundFrom"/>.</summary>
    public Color ShownBackground => backgroundFade.Shown(backgroundColor, World.Time);

    /// <summary>Draws the background as it was before a change and lets it pass into the new one over some seconds.</summary>
    public void FadeBackgroundFrom(Color before, float seconds) => backgroundFade.Begin(before, World.Time, seconds);

    /// <summary>The world's main camera, if one is live.</summary>
    public static Camera? Main(World world) => world.FindObjectOfType<Camera>();

    /// <summary>A screen pixel position as a world point (z = 0).</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen) => new(World.Display.ScreenToWorld(screen), 0);

    /// <summary>A world point as a screen pixel position.</summary>
    public Vector2 WorldToScreenPoint(Vector3 world) => World.Display.WorldToScreen(new Vector2(world.X, world.Y));

    /// <summary>A screen position in the local space of an object's rectangle.</summary>
    public Vector2 ScreenToLocalPoint(SceneObject obj, Vector2 screen) =>
        obj.Transform.InverseTransformPoint(World.Display.ScreenToWorld(screen));
}
