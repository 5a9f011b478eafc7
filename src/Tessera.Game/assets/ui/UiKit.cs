using System.Numerics;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Assets.Ui;

/// <summary>Small builders for the pieces every screen template is made of.</summary>
public static class UiKit
{
    /// <summary>An empty object centred in its parent at an anchored position.</summary>
    public static SceneObject Node(World world, string name, SceneObject? parent, Vector2 size, Vector2 position = default)
    {
        var obj = parent is null ? world.CreateDetached(name) : world.CreateObject(name, parent);
        obj.Transform.SizeDelta = size;
        obj.Transform.AnchoredPosition = position;
        return obj;
    }

    /// <summary>An object that fills its parent.</summary>
    public static SceneObject Fill(World world, string name, SceneObject? parent)
    {
        var obj = parent is null ? world.CreateDetached(name) : world.CreateObject(name, parent);
        obj.Transform.Stretch();
        return obj;
    }

    /// <summary>
    /// A plain fill that fills its parent and is drawn over the whole window, so that in a window wider or
    /// taller than the canvas the bars beside it are dimmed behind a dialog too.
    /// </summary>
    public static Image Backdrop(World world, string name, SceneObject parent, Color color, bool catchesHits = true)
    {
        var image = Fill(world, name, parent).AddComponent<Image>();
        image.color = color;
        image.raycastTarget = catchesHits;
        image.coversWindow = true;
        return image;
    }

    /// <summary>A filled, optionally rounded rectangle.</summary>
    public static Image Box(World world, string name, SceneObject parent, Vector2 size, Vector2 position, Color color,
        float roundness = 0.25f, bool catchesHits = false)
    {
        var image = Node(world, name, parent, size, position).AddComponent<Image>();
        image.color = color;
        image.cornerRoundness = roundness;
        image.raycastTarget = catchesHits;
        return image;
    }

    /// <summary>A text element.</summary>
    public static Text Label(World world, string name, SceneObject parent, string text, float fontSize, Vector2 position,
        Color color, Vector2? size = null, bool bold = false, TextAlignment alignment = TextAlignment.Center)
    {
        var label = Node(world, name, parent, size ?? new Vector2(640, fontSize * 1.4f), position).AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.bold = bold;
        label.alignment = alignment;
        return label;
    }

    /// <summary>A rounded button with a caption; wire it with a method group so copies rebind.</summary>
    public static Button Button(World world, string name, SceneObject parent, string caption, Vector2 size, Vector2 position,
        Color fill, Color textColor, float fontSize = 34)
    {
        var image = Box(world, name, parent, size, position, fill, 0.5f, catchesHits: true);
        var button = image.gameObject.AddComponent<Button>();
        if (caption.Length > 0)
            Label(world, "Text", image.gameObject, caption, fontSize, Vector2.Zero, textColor, size, bold: true);
        return button;
    }
}
