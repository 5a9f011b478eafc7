using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Platform.Core;
using Tessera.Platform.Input;
using Tessera.Platform.UI;

namespace Tessera.Game.Shell;

/// <summary>
/// The keyboard focus of the top screen: Tab and Shift+Tab walk its elements in reading order, the arrows
/// go to the nearest one in their direction, Enter and Space press the one in focus.
/// </summary>
/// <remarks>
/// A screen starts with its main button in focus (<see cref="DefaultButton"/>), or with its first element; a
/// screen that reads keys of its own (a game) starts with none, so that Enter stays the game's until Tab
/// has put the focus somewhere.
/// </remarks>
internal sealed class ScreenFocus
{
    private SceneObject? screen;

    /// <summary>The element in focus, or null.</summary>
    public SceneObject? Focused { get; private set; }

    /// <summary>The screen the focus belongs to.</summary>
    public SceneObject? Screen => screen;

    /// <summary>Follows the top screen: a new one starts with its own first focus; a focus that has gone is dropped.</summary>
    public void Follow(SceneObject? top)
    {
        if (top != screen)
        {
            screen = top;
            Focused = top is null ? null : First(top, FocusOrder.Of(top));
            return;
        }
        if (Focused is not null && !FocusOrder.TakesPress(Focused))
            Focused = top is null ? null : First(top, FocusOrder.Of(top));
    }

    /// <summary>Whether the key was the focus's.</summary>
    /// <param name="key">The key.</param>
    /// <param name="extra">Elements beside the screen that the focus walks too (the settings menu's button).</param>
    /// <param name="ringShown">Whether the ring was on show; a move key that shows it leaves the focus where it is.</param>
    public bool Take(Key key, IReadOnlyList<SceneObject> extra, bool ringShown = true)
    {
        if (screen is null)
            return false;
        switch (key)
        {
            case Key.Tab:
            case Key.BackTab:
            case Key.Left:
            case Key.Right:
            case Key.Up:
            case Key.Down:
                var order = FocusOrder.Of(screen);
                order.AddRange(extra.Where(e => !order.Contains(e)));
                if (order.Count == 0)
                    return false;
                if (!ringShown && Focused is not null && order.Contains(Focused))
                    return true;
                Focused = Moved(order, key);
                return true;
            case Key.Enter:
            case Key.Space:
                if (Focused is null || !FocusOrder.TakesPress(Focused))
                    return false;
                FocusOrder.Press(Focused);
                return true;
            default:
                return false;
        }
    }

    private SceneObject Moved(List<SceneObject> order, Key key)
    {
        var at = Focused is null ? -1 : order.IndexOf(Focused);
        if (at < 0)
            return key == Key.BackTab ? order[^1] : First(screen!, order) ?? order[0];
        return key switch
        {
            Key.Tab => order[(at + 1) % order.Count],
            Key.BackTab => order[(at - 1 + order.Count) % order.Count],
            Key.Left => Nearest(order, order[at], -Vector2.UnitX) ?? order[at],
            Key.Right => Nearest(order, order[at], Vector2.UnitX) ?? order[at],
            // Up and down go on along the order at the top and the bottom, so a single column is walked
            // whole by them.
            Key.Up => Nearest(order, order[at], Vector2.UnitY) ?? order[(at - 1 + order.Count) % order.Count],
            _ => Nearest(order, order[at], -Vector2.UnitY) ?? order[(at + 1) % order.Count],
        };
    }

    private static SceneObject? First(SceneObject top, List<SceneObject> order)
    {
        if (DefaultButton.Of(top) is { } main && order.Contains(main.gameObject))
            return main.gameObject;
        return top.GetComponent<IKeyHandler>() is not null || order.Count == 0 ? null : order[0];
    }

    // The nearest element in a direction, the one straight ahead before one to the side.
    private static SceneObject? Nearest(List<SceneObject> order, SceneObject from, Vector2 direction)
    {
        var origin = FocusOrder.Centre(from.Transform);
        SceneObject? best = null;
        var bestCost = float.MaxValue;
        foreach (var element in order)
        {
            if (element == from)
                continue;
            var offset = FocusOrder.Centre(element.Transform) - origin;
            var along = Vector2.Dot(offset, direction);
            var aside = MathF.Abs((offset.X * direction.Y) - (offset.Y * direction.X));
            // Sideways only within 45 degrees; up and down to whatever is nearest above or below, so the
            // arrows go from a button at the edge into a column beside it.
            if (along < 1f || (direction.X != 0 && aside > along))
                continue;
            var cost = along + (2 * aside);
            if (cost < bestCost)
            {
                best = element;
                bestCost = cost;
            }
        }
        return best;
    }
}
