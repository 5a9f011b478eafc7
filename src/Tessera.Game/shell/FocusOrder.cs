using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Game.Services;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Shell;

/// <summary>
/// What the keyboard focus walks on a screen: every element a tap would press now (buttons, switches, cards),
/// found in the screen's own tree and put in reading order, rows top to bottom and each row left to right,
/// and a card's corner close button (<see cref="FocusLast"/>) after them all.
/// </summary>
/// <remarks>
/// Read from the tree as it stands, so a button added to a screen, or a screen laid out anew, is in the order
/// by itself. A switch inside its row is the row's; any other element inside one is a stop of its own.
/// </remarks>
public static class FocusOrder
{
    /// <summary>The elements of a screen that take a press now, in reading order.</summary>
    public static List<SceneObject> Of(SceneObject screen)
    {
        var found = new List<SceneObject>();
        Collect(screen, found);
        // A corner close button sits above the content but is read after it.
        var ordered = InReadingOrder(found);
        return [.. ordered.Where(e => e.GetComponent<FocusLast>() is null), .. ordered.Where(e => e.GetComponent<FocusLast>() is not null)];
    }

    /// <summary>Whether a tap on the element would press it now.</summary>
    public static bool TakesPress(SceneObject element)
    {
        if (!element.ActiveInHierarchy || element.IsDestroyed)
            return false;
        bool clicks = false, hit = false;
        foreach (var component in element.Components)
        {
            if (!component.Enabled)
                continue;
            if (component is IPointerEnterHandler { AcceptsPress: false })
                return false;
            // A backdrop that takes a tap beside a panel is no element of its own to stop on.
            if (component is Image { coversWindow: true })
                return false;
            clicks |= component is IPointerClickHandler;
            hit |= component is Graphic { raycastTarget: true };
        }
        if (!clicks || !hit)
            return false;
        var size = WorldSize(element.Transform);
        return size.X >= 1 && size.Y >= 1;
    }

    /// <summary>Presses an element as a tap would.</summary>
    public static void Press(SceneObject element)
    {
        var centre = Centre(element.Transform);
        var tap = new PointerEventData { position = centre, pressPosition = centre, hit = element, pointerPress = element };
        foreach (var handler in element.GetComponents<IPointerClickHandler>())
            handler.OnPointerClick(tap);
    }

    /// <summary>The world centre of an element's rectangle.</summary>
    public static Vector2 Centre(RectTransform transform)
    {
        var (min, size) = transform.LocalRect;
        return transform.TransformPoint(min + (size / 2));
    }

    /// <summary>The element's rectangle's size in world units.</summary>
    public static Vector2 WorldSize(RectTransform transform)
    {
        var (min, size) = transform.LocalRect;
        return Vector2.Abs(transform.TransformPoint(min + size) - transform.TransformPoint(min));
    }

    private static void Collect(SceneObject obj, List<SceneObject> found)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return;
        if (TakesPress(obj))
        {
            found.Add(obj);
            // A switch's row presses the switch inside it: one stop for both. Any other element inside one
            // (a card's own small button) is a stop of its own.
            if (obj.GetComponent<SwitchLabelPress>() is not null)
                return;
        }
        foreach (var child in obj.Children)
            Collect(child, found);
    }

    // Rows: an element whose centre lies within half the height of the row's first element joins that row.
    private static List<SceneObject> InReadingOrder(List<SceneObject> elements)
    {
        var byHeight = elements.OrderByDescending(e => Centre(e.Transform).Y).ToList();
        var ordered = new List<SceneObject>(byHeight.Count);
        var row = new List<SceneObject>();
        var rowY = 0f;
        var rowReach = 0f;
        foreach (var element in byHeight)
        {
            var y = Centre(element.Transform).Y;
            if (row.Count > 0 && rowY - y > rowReach)
            {
                ordered.AddRange(row.OrderBy(e => Centre(e.Transform).X));
                row.Clear();
            }
            if (row.Count == 0)
            {
                rowY = y;
                rowReach = WorldSize(element.Transform).Y / 2;
            }
            row.Add(element);
        }
        ordered.AddRange(row.OrderBy(e => Centre(e.Transform).X));
        return ordered;
    }
}
