using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Platform.Rendering;

/// <summary>
/// Writes a world's picture into a draw list: the camera's background, then every shown graphic of the
/// scene tree in sibling order (later ones on top), each writing its own commands.
/// </summary>
public sealed class ScenePicture
{
    private readonly World world;
    private Camera? camera;

    /// <summary>Pictures the given world.</summary>
    public ScenePicture(World world) => this.world = world;

    /// <summary>Empties the list and writes the picture the world shows now.</summary>
    public void Write(DrawList list)
    {
        var display = world.Display;
        list.Begin(display.PixelWidth, display.PixelHeight, Background(), Canvas(display));
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Walk(roots[i], list, display);
        }
    }

    // Whatever lies outside the canvas (a panel sliding in from the side, say) stays hidden, so the
    // letterbox bars show only the background and the fills drawn over the whole window.
    private static PixelRect Canvas(Display display)
    {
        var corner = display.WorldToScreen(new(-display.CanvasWidth / 2f, display.CanvasHeight / 2f));
        return new PixelRect((int)MathF.Floor(corner.X), (int)MathF.Floor(corner.Y),
            (int)MathF.Ceiling(display.CanvasWidth * display.Scale), (int)MathF.Ceiling(display.CanvasHeight * display.Scale));
    }

    // Walking down from the roots and skipping switched-off objects leaves exactly the objects
    // that are active in the hierarchy.
    private static void Walk(SceneObject obj, DrawList list, Display display)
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
                graphic.WriteDrawCommands(list, display);
            }
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i], list, display);
        }
    }

    private Color Background()
    {
        // The camera is found by a walk through the tree; it is looked up again only when it goes away.
        if (camera is null || camera.IsDestroyed || !camera.gameObject.ActiveInHierarchy)
        {
            camera = Camera.Main(world);
        }

        return camera?.ShownBackground ?? Color.Black;
    }
}
