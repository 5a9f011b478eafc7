using System.Globalization;
using Tessera.Platform.Core;

namespace Tessera.Game.Shell;

/// <summary>Entry points of the screen transitions, and a forgiving integer parse.</summary>
public static class ExtentionMethods
{
    /// <summary>Starts the screen's entry transition; false when it has none.</summary>
    public static bool OnWindowLoad(this SceneObject target)
    {
        var transition = target.GetComponent<WindowTransition>();
        if (transition is null)
            return false;
        transition.OnWindowAdded();
        return true;
    }

    /// <summary>Starts the screen's exit transition, which then destroys it; false when it has none.</summary>
    public static bool OnWindowRemove(this SceneObject target)
    {
        var transition = target.GetComponent<WindowTransition>();
        if (transition is null)
            return false;
        transition.OnWindowRemove();
        return true;
    }

    /// <summary>The integer a text spells, or <paramref name="defaultValue"/> when it spells none.</summary>
    public static int TryParseInt(this string text, int defaultValue) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;
}
