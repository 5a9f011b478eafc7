/*
 * Builds the fixed scene that the idle, drag and tween benchmarks measure. Build makes the camera,
 * the dispatcher and then a canvas holding rows of panels, and AddElement fills each panel with
 * small images and texts. Positions and counts follow from the loop indices alone, so each call
 * makes the same layout, and callers reach elements by child index.
 */
using System.Numerics;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Bench.Scenes;

/// <summary>A scene shaped like a game screen: camera, dispatcher, a canvas of panels full of images and texts.</summary>
public static class BenchScene
{
    /// <summary>Objects below the canvas.</summary>
    public const int ElementCount = 300;

    /// <summary>Components with an (empty) every-frame callback.</summary>
    public const int FramedComponentCount = 5;

    private const int Panels = 10;

    /// <summary>Builds the scene detached and adds it last, as the game does; returns the canvas.</summary>
    public static SceneObject Build(World world)
    {
        var camera = world.CreateDetached("Main Camera");
        camera.AddComponent<Camera>();
        world.AddToScene(camera);
        var events = world.CreateDetached("EventSystem");
        events.AddComponent<EventDispatcher>();
        world.AddToScene(events);

        var canvas = world.CreateDetached("Canvas");
        canvas.Transform.SizeDelta = new Vector2(720, 1280);
        // 300 / 10 gives 30 objects a panel. The panel itself is one of them, so the inner loop
        // adds 29 items, and ten panels make exactly 300.
        var perPanel = ElementCount / Panels;
        var made = 0;
        for (var p = 0; p < Panels; p++)
        {
            var panel = world.CreateObject("Panel_" + p, canvas);
            panel.Transform.SizeDelta = new Vector2(720, 120);
            // Panels are 120 high and 125 apart, leaving a gap of 5; their centres run from 560
            // down to -565.
            panel.Transform.LocalPosition = new Vector3(0, 560 - p * 125, 0);
            panel.AddComponent<Image>().color = Color.FromHex("#1E2A3A");
            made++;
            for (var i = 0; i < perPanel - 1 && made < ElementCount; i++, made++)
                AddElement(world, panel, i);
        }
        // The canvas's children are the panels, so FramedComponentCount must not exceed Panels.
        for (var i = 0; i < FramedComponentCount; i++)
            canvas.GetChild(i).AddComponent<IdleBehaviour>();
        world.AddToScene(canvas);
        return canvas;
    }

    private static void AddElement(World world, SceneObject panel, int index)
    {
        var element = world.CreateObject("Item_" + index, panel);
        element.Transform.SizeDelta = new Vector2(22, 22);
        element.Transform.LocalPosition = new Vector3(-350 + index * 24, 0, 0);
        // Indices 3, 7, up to 27 become texts: 7 texts and 22 images in each panel.
        if (index % 4 == 3)
        {
            var text = element.AddComponent<Text>();
            text.text = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
            text.fontSize = 18;
        }
        else
        {
            var image = element.AddComponent<Image>();
            image.cornerRoundness = 0.2f;
            image.color = Color.FromBytes(200, 120, 60);
        }
    }
}
