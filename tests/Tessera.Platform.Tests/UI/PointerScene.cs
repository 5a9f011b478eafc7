using System.Numerics;
using Tessera.Platform.Core;
using Tessera.Platform.Hosting;
using Tessera.Platform.UI;

namespace Tessera.Platform.Tests.UI;

/// A headless world with a dispatcher and a full-screen canvas to put hit targets on.
internal sealed class PointerScene : IDisposable
{
    public PointerScene()
    {
        Dispatcher = World.CreateObject("EventSystem").AddComponent<EventDispatcher>();
        Canvas = World.CreateObject("Canvas");
        Canvas.Transform.SizeDelta = new Vector2(720, 1280);
        Host.Step();
    }

    public HeadlessHost Host { get; } = new();

    public World World => Host.World;

    public EventDispatcher Dispatcher { get; }

    public SceneObject Canvas { get; }

    public List<string> Log { get; } = new();

    /// A 200 x 200 image at a world point, optionally with a probe that records its events.
    public SceneObject Element(string name, Vector2 at, SceneObject? parent = null, bool withProbe = true)
    {
        var obj = World.CreateObject(name, parent ?? Canvas);
        obj.Transform.SizeDelta = new Vector2(200, 200);
        obj.Transform.Position = new Vector3(at, 0);
        obj.AddComponent<Image>();
        if (withProbe)
        {
            var probe = obj.AddComponent<PointerProbe>();
            probe.log = Log;
            probe.label = name;
        }
        return obj;
    }

    public void Dispose() => Host.Dispose();
}
