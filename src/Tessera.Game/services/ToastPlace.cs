using System.Numerics;
using Tessera.Platform.Core;
using Tessera.Platform.Physics;
using Tessera.Platform.UI;

namespace Tessera.Game.Services;

/// <summary>
/// Where the toast may stand: as low as it can, but never over an element the player may press next (a card,
/// a button, a tray slot, a board cell), which it would hide for its second and a half; raised past each such
/// element in its way, or left at the bottom when no height is clear.
/// </summary>
internal static class ToastPlace
{
    // The room kept between the toast and an element it stands above.
    private const float Gap = 12f;

    /// <summary>The lowest bottom edge, from <paramref name="bottom"/> up, at which a box of that size, centred
    /// across the canvas, covers nothing that takes a press; <paramref name="bottom"/> when none is below <paramref name="top"/>.</summary>
    public static float ClearBottom(World world, SceneObject toast, Vector2 size, float bottom, float top)
    {
        var inWay = new List<(float Low, float High)>();
        foreach (var root in world.Roots)
        {
            if (root != toast)
                Collect(root, size.X / 2, inWay);
        }
        var y = bottom;
        for (var moved = true; moved && y + size.Y <= top;)
        {
            moved = false;
            foreach (var (low, high) in inWay)
            {
                if (low < y + size.Y + Gap && high + Gap > y)
                {
                    y = high + Gap;
                    moved = true;
                }
            }
        }
        return y + size.Y <= top ? y : bottom;
    }

    // The heights of the elements that take a press and stand across the toast's middle band of the canvas.
    private static void Collect(SceneObject obj, float halfWidth, List<(float Low, float High)> inWay)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return;
        if (TakesPress(obj))
        {
            var (min, size) = obj.Transform.LocalRect;
            var a = obj.Transform.TransformPoint(min);
            var b = obj.Transform.TransformPoint(min + size);
            var (left, right) = (MathF.Min(a.X, b.X), MathF.Max(a.X, b.X));
            // A screen's own surface, as tall as the canvas, takes the presses that miss everything on it.
            var height = MathF.Abs(b.Y - a.Y);
            if (right - left >= 1 && height is >= 1 and < Display.ReferenceHeight && left < halfWidth && right > -halfWidth)
                inWay.Add((MathF.Min(a.Y, b.Y), MathF.Max(a.Y, b.Y)));
        }
        foreach (var child in obj.Children)
            Collect(child, halfWidth, inWay);
    }

    // A button, a card or a tray slot under the pointer, or a board cell a piece lands on (by its collider);
    // not a backdrop, which takes the whole window's presses to close what stands on it.
    private static bool TakesPress(SceneObject obj) =>
        obj.GetComponent<Image>() is not { Enabled: true, coversWindow: true }
        && (obj.GetComponent<BoxCollider2D>() is { Enabled: true } || PressTargets.TakesPress(obj));
}
