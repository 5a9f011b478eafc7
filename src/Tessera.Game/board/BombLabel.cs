using System.Numerics;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Board;

/// <summary>The countdown label of a bomb: a copy of the screen's label template on the bomb's cell, pulsing near zero.</summary>
public static class BombLabel
{
    /// <summary>Puts a copy of the template on a cell, showing a number; null when the screen has no template.</summary>
    public static SceneObject? Attach(World world, SceneObject? template, Image cell, string number)
    {
        if (template is null)
            return null;
        var label = world.Instantiate(template, cell.gameObject, worldPositionStays: true);
        label.Transform.LocalScale = Vector3.One;
        label.Transform.AnchoredPosition = Vector2.Zero;
        Show(label, number);
        if (label.GetComponent<BombPulse>() is null)
            label.AddComponent<BombPulse>();
        label.SetActive(true);
        return label;
    }

    /// <summary>Shows a number in a label: the text element on its first child.</summary>
    public static void Show(SceneObject label, string number)
    {
        if (label.ChildCount > 0 && label.GetChild(0).GetComponent<Text>() is { } text)
            text.text = number;
    }
}
