using Tessera.Platform.Core;

namespace Tessera.Platform.UI;

/// <summary>
/// Which scene objects a press lands on and is answered by now: what a test driving the window may press, and
/// what a passing message must not cover.
/// </summary>
public static class PressTargets
{
    /// <summary>
    /// The pointer can hit the object and a press there is answered: by a click handler of its own, or by a
    /// handler of the pointer going down on it or above it (a tray slot, whose screen picks the piece up). An
    /// object that says it takes no press now (a button that is not interactable) does not.
    /// </summary>
    public static bool TakesPress(SceneObject obj)
    {
        bool clicks = false, hit = false;
        foreach (var component in obj.Components)
        {
            if (!component.Enabled)
                continue;
            if (component is IPointerEnterHandler { AcceptsPress: false })
                return false;
            clicks |= component is IPointerClickHandler;
            hit |= component is Graphic { raycastTarget: true };
        }
        return hit && (clicks || StartsDrag(obj));
    }

    private static bool StartsDrag(SceneObject obj)
    {
        for (var at = obj; at is not null; at = at.Parent)
        {
            foreach (var component in at.Components)
            {
                if (component.Enabled && component is IPointerDownHandler)
                    return true;
            }
        }
        return false;
    }
}
