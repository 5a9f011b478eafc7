using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Platform.Core;
using Tessera.Platform.Tweening;
using Tessera.Platform.UI;

namespace Tessera.Game;

/// <summary>Assembles the objects that live from launch to exit.</summary>
public static class MainScene
{
    /// <summary>Builds the scene into a world.</summary>
    public static void Build(World world)
    {
        var camera = world.CreateDetached("Main Camera");
        camera.AddComponent<Camera>().backgroundColor = Palette.Background[0];
        world.AddToScene(camera);

        var events = world.CreateDetached("EventSystem");
        events.AddComponent<EventDispatcher>();
        world.AddToScene(events);

        var canvas = world.CreateDetached("Canvas");
        canvas.Transform.SizeDelta = new Vector2(Display.ReferenceWidth, Display.ReferenceHeight);
        UiKit.Label(world, "Title", canvas, "Tessera", 96, new Vector2(0, 380), Palette.TextMain[0], bold: true);
        var demo = UiKit.Button(world, "btn-Demo", canvas, "Tap me", new Vector2(320, 100), new Vector2(0, -100),
            Palette.Accent[0], Palette.AccentText[0]);
        demo.AddListener(() => world.Tweens.Scale(demo.gameObject, new Vector3(1.2f, 1.2f, 1), 0.3f).SetEase(Ease.OutBack)
            .OnComplete(() => world.Tweens.Scale(demo.gameObject, Vector3.One, 0.3f)));
        world.AddToScene(canvas);
    }
}
