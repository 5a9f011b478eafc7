using System.Numerics;
using Tessera.Platform.Core;

namespace Tessera.Game.Assets.Ui;

/// <summary>
/// The portrait places (position, scale, size) of the objects a landscape layout moves, taken the first
/// time they are asked for, so that a window turned back to portrait puts every object where its template had it.
/// </summary>
public sealed class PortraitPlaces
{
    private readonly Dictionary<RectTransform, (Vector3 Position, Vector3 Scale, Vector2? Size)> places = new();

    /// <summary>Notes an object's place unless it is noted already; a missing object is skipped.</summary>
    /// <param name="transform">The object.</param>
    /// <param name="withSize">Whether its size goes back too; leave it out for an object that sizes itself (a badge as wide as its text).</param>
    public void Keep(RectTransform? transform, bool withSize = false)
    {
        if (transform is not null && !places.ContainsKey(transform))
            places[transform] = (transform.LocalPosition, transform.LocalScale, withSize ? transform.SizeDelta : null);
    }

    /// <summary>Where the object stood in portrait (its place now, for one never noted).</summary>
    public Vector3 PositionOf(RectTransform transform) =>
        places.TryGetValue(transform, out var place) ? place.Position : transform.LocalPosition;

    /// <summary>Puts every noted object back in its portrait place.</summary>
    public void Restore()
    {
        foreach (var (transform, place) in places)
        {
            transform.LocalPosition = place.Position;
            transform.LocalScale = place.Scale;
            if (place.Size is { } size)
                transform.SizeDelta = size;
        }
    }
}
