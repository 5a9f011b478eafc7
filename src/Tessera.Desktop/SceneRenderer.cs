using Raylib_cs;
using Tessera.Platform.Core;
using Tessera.Platform.UI;
using PlatformImage = Tessera.Platform.UI.Image;
using RaylibColor = Raylib_cs.Color;

namespace Tessera.Desktop;

/// <summary>Draws a world's scene tree: roots and children in sibling order, later ones on top.</summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly World world;
    private readonly ImageDrawer images = new();
    private readonly TextDrawer texts;
    private Camera? camera;

    /// <summary>Draws the given world with the given faces.</summary>
    public SceneRenderer(World world, FontLoader fonts)
    {
        this.world = world;
        texts = new TextDrawer(fonts);
    }

    /// <summary>Draws one frame; call between BeginDrawing and EndDrawing.</summary>
    public void Draw()
    {
        Raylib.ClearBackground(BackgroundColor());

        // Whatever lies outside the canvas (screens parked off to the side, say) stays hidden, so
        // the letterbox bars show only the background.
        var display = world.Display;
        var corner = display.WorldToScreen(new(-Display.ReferenceWidth / 2f, Display.ReferenceHeight / 2f));
        Raylib.BeginScissorMode((int)MathF.Floor(corner.X), (int)MathF.Floor(corner.Y),
            (int)MathF.Ceiling(Display.ReferenceWidth * display.Scale), (int)MathF.Ceiling(Display.ReferenceHeight * display.Scale));

        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            DrawTree(roots[i]);
        }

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

    // Walking down from the roots and skipping switched-off objects leaves exactly the objects
    // that are active in the hierarchy.
    private void DrawTree(SceneObject obj)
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
                DrawGraphic(obj, graphic);
            }
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawTree(children[i]);
        }
    }

    private void DrawGraphic(SceneObject obj, Graphic graphic)
    {
        var display = world.Display;
        switch (graphic)
        {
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
}
