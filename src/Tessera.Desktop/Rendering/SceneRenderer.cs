using Raylib_cs;
using Tessera.Desktop.Fonts;
using Tessera.Platform.Core;
using Tessera.Platform.UI;
using PlatformImage = Tessera.Platform.UI.Image;
using RaylibColor = Raylib_cs.Color;

namespace Tessera.Desktop.Rendering;

/// <summary>Draws a world's scene tree: roots and children in sibling order, later ones on top.</summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly World world;
    private readonly ImageDrawer images = new();
    private readonly TextDrawer texts;
    private readonly SceneSignature signature = new();
    private readonly Action<SceneObject, Graphic> draw;
    private readonly Action<SceneObject, Graphic> record;
    private readonly Action<SceneObject, Graphic> prepare;
    private readonly FontLoader fonts;
    private Camera? camera;

    /// <summary>Draws the given world with the given faces.</summary>
    public SceneRenderer(World world, FontLoader fonts)
    {
        this.world = world;
        texts = new TextDrawer(fonts);
        this.fonts = fonts;
        draw = DrawGraphic;
        record = RecordGraphic;
        prepare = PrepareGraphic;
    }

    /// <summary>
    /// Whether the picture <see cref="Draw"/> would make differs from the one of the previous call; walks
    /// the tree as drawing does, but only notes what each element would be drawn from.
    /// </summary>
    public bool PictureChanged()
    {
        signature.Begin();
        var display = world.Display;
        signature.Add(display.PixelWidth);
        signature.Add(display.PixelHeight);
        var background = BackgroundColor();
        signature.Add(background.R);
        signature.Add(background.G);
        signature.Add(background.B);
        Walk(record);
        // A text drawn from a near size last time is drawn again, from its own size once that is made.
        return signature.End() || texts.Unsettled;
    }

    /// <summary>
    /// Makes the glyph sizes of the texts the picture shows now, without the GPU: a start does it while
    /// the window opens, so that the first picture is drawn from sizes already made.
    /// </summary>
    public void PrepareTexts() => Walk(prepare);

    /// <summary>Draws one frame; call between BeginDrawing and EndDrawing.</summary>
    public void Draw()
    {
        Raylib.ClearBackground(BackgroundColor());

        // Whatever lies outside the canvas (a panel sliding in from the side, say) stays hidden, so
        // the letterbox bars show only the background and the backdrops drawn over the whole window.
        ClipToCanvas();
        Walk(draw);

        Raylib.EndScissorMode();
        images.EndFrame();
        texts.EndFrame();
    }

    /// <summary>Frees the textures made for sprites.</summary>
    public void Dispose() => images.Dispose();

    private RaylibColor BackgroundColor()
    {
        // The camera is found by a walk through the tree; it is looked up again only when it goes away.
        if (camera is null || camera.IsDestroyed || !camera.gameObject.ActiveInHierarchy)
        {
            camera = Camera.Main(world);
        }

        return (camera?.backgroundColor ?? Tessera.Platform.Core.Color.Black).ToRaylib();
    }

    private void Walk(Action<SceneObject, Graphic> visit)
    {
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Walk(roots[i], visit);
        }
    }

    // Walking down from the roots and skipping switched-off objects leaves exactly the objects
    // that are active in the hierarchy.
    private static void Walk(SceneObject obj, Action<SceneObject, Graphic> visit)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true } graphic)
            {
                visit(obj, graphic);
            }
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i], visit);
        }
    }

    private void ClipToCanvas()
    {
        var display = world.Display;
        var corner = display.WorldToScreen(new(-Display.ReferenceWidth / 2f, Display.ReferenceHeight / 2f));
        Raylib.BeginScissorMode((int)MathF.Floor(corner.X), (int)MathF.Floor(corner.Y),
            (int)MathF.Ceiling(Display.ReferenceWidth * display.Scale), (int)MathF.Ceiling(Display.ReferenceHeight * display.Scale));
    }

    private void DrawOverWindow(PlatformImage backdrop)
    {
        if (backdrop.color.IsInvisible())
        {
            return;
        }

        Raylib.EndScissorMode();
        Raylib.DrawRectangle(0, 0, world.Display.PixelWidth, world.Display.PixelHeight, backdrop.color.ToRaylib());
        ClipToCanvas();
    }

    private void DrawGraphic(SceneObject obj, Graphic graphic)
    {
        var display = world.Display;
        switch (graphic)
        {
            case PlatformImage { coversWindow: true } backdrop:
                DrawOverWindow(backdrop);
                break;
            case PlatformImage image:
                var scale = obj.Transform.LossyScale;
                var pixelsPerUnit = display.Scale * MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y));
                images.Draw(image, ScreenBox.Of(obj.Transform, display), pixelsPerUnit);
                break;
            case Text text when !text.color.IsInvisible():
                texts.Draw(text, ScreenBox.Of(obj.Transform, display), display.Scale, obj.Transform.LossyScale);
                break;
        }
    }

    private void PrepareGraphic(SceneObject obj, Graphic graphic)
    {
        if (graphic is not Text text || text.color.IsInvisible() || string.IsNullOrEmpty(text.text))
        {
            return;
        }

        var glyphHeight = TextDrawer.GlyphHeight(text, world.Display.Scale, obj.Transform.LossyScale);
        if (glyphHeight >= 1f)
        {
            fonts.Prepare(text.bold, glyphHeight, text.text);
        }
    }

    private void RecordGraphic(SceneObject obj, Graphic graphic)
    {
        var box = ScreenBox.Of(obj.Transform, world.Display);
        signature.Add(box.Centre.X);
        signature.Add(box.Centre.Y);
        signature.Add(box.Width);
        signature.Add(box.Height);
        signature.Add(box.Degrees);
        signature.Add(box.Mirrored ? 1f : 0f);
        Add(graphic.color);
        switch (graphic)
        {
            case PlatformImage image:
                var scale = obj.Transform.LossyScale;
                signature.Add(MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
                signature.Add(image.sprite);
                signature.Add(image.cornerRoundness);
                signature.Add(image.outlineWidth);
                signature.Add(image.preserveAspect ? 1f : 0f);
                signature.Add(image.polygonSides);
                signature.Add(image.polygonFlatTop ? 1f : 0f);
                signature.Add(image.coversWindow ? 1f : 0f);
                Add(image.outlineColor);
                break;
            case Text text:
                signature.Add(text.text);
                signature.Add(text.fontSize);
                signature.Add(text.bold ? 1f : 0f);
                signature.Add((float)text.alignment);
                signature.Add(obj.Transform.LossyScale.Y);
                break;
        }
    }

    private void Add(Tessera.Platform.Core.Color color)
    {
        signature.Add(color.r);
        signature.Add(color.g);
        signature.Add(color.b);
        signature.Add(color.a);
    }
}
