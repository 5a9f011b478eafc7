using Raylib_cs;
using Tessera.Desktop.Fonts;
using Tessera.Platform.App;
using Tessera.Platform.Core;
using Tessera.Platform.Rendering;

namespace Tessera.Desktop.Rendering;

/// <summary>
/// Draws a world's picture: the scene's graphics write this frame's draw list, which is compared with the
/// last frame's to tell whether anything changed, and executed command by command, each by the executor
/// of its kind.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly ScenePicture picture;
    private readonly TextExecutor texts;
    private readonly IDrawExecutor?[] executors;
    private readonly ILog? log;
    private readonly HashSet<int> reportedKinds = [];
    private DrawList current = new();
    private DrawList previous = new();
    private int[] nextOfKind;

    /// <summary>Draws the given world with the given faces; a command of a kind nothing executes is logged there once.</summary>
    public SceneRenderer(World world, FontLoader fonts, ILog? log = null)
    {
        picture = new ScenePicture(world);
        texts = new TextExecutor(fonts);
        this.log = log;
        IDrawExecutor[] all = [new RoundedRectExecutor(), new SpriteExecutor(), new PolygonExecutor(), new WindowFillExecutor(), texts];
        executors = new IDrawExecutor?[all.Max(e => e.Kind) + 1];
        foreach (var executor in all)
        {
            executors[executor.Kind] = executor;
        }

        nextOfKind = new int[executors.Length];
    }

    /// <summary>
    /// Writes this frame's draw list and tells whether it differs from the previous call's; <see cref="Draw"/>
    /// and <see cref="Prepare"/> then work from it.
    /// </summary>
    public bool PictureChanged()
    {
        (current, previous) = (previous, current);
        picture.Write(current);
        // A text drawn from a near size last time is drawn again, from its own size once that is made.
        return !current.SameAs(previous) || texts.Unsettled;
    }

    /// <summary>
    /// Works out what the picture last written needs, without the GPU: the glyph sizes of its texts and
    /// the pixels of its shapes', polygons' and sprites' textures. A start does it while the window
    /// opens, so that the first picture's draw only uploads.
    /// </summary>
    public void Prepare()
    {
        foreach (var executor in executors)
        {
            executor?.Prepare(current);
        }
    }

    /// <summary>Draws the picture last written by <see cref="PictureChanged"/>; call between BeginDrawing and EndDrawing.</summary>
    public void Draw()
    {
        var list = current;
        Raylib.ClearBackground(list.Background.ToRaylib());
        ClipToCanvas(list);
        if (nextOfKind.Length < DrawCommandKinds.Count)
        {
            nextOfKind = new int[DrawCommandKinds.Count];
        }

        Array.Clear(nextOfKind);
        for (var i = 0; i < list.Count; i++)
        {
            var kind = list.KindAt(i);
            var index = nextOfKind[kind]++;
            if (kind < executors.Length && executors[kind] is { } executor)
            {
                executor.Execute(list, index);
            }
            else if (reportedKinds.Add(kind))
            {
                log?.Error($"renderer: nothing draws commands of kind {kind}; they are left out of the picture");
            }
        }

        Raylib.EndScissorMode();
        foreach (var executor in executors)
        {
            executor?.EndFrame();
        }
    }

    /// <summary>Clips drawing to the list's canvas.</summary>
    public static void ClipToCanvas(DrawList list)
    {
        var canvas = list.Canvas;
        Raylib.BeginScissorMode(canvas.X, canvas.Y, canvas.Width, canvas.Height);
    }

    /// <summary>Frees the textures made for shapes and sprites.</summary>
    public void Dispose()
    {
        foreach (var executor in executors)
        {
            executor?.Dispose();
        }
    }
}
