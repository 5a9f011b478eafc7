using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Services;

/// <summary>
/// Lets a change of theme pass over the picture instead of cutting: the colours on show are noted, the change
/// recolours the scene at once (so everything that reads or stores a colour sees the new theme), and every
/// element whose colours changed is drawn fading from the old ones for <see cref="Seconds"/>. No draw command
/// is added: the elements draw in-between colours and land on exactly the new ones. None under reduced motion.
/// </summary>
public static class ThemeFade
{
    public const float Seconds = 0.3f;

    /// <summary>Runs a recolouring of the whole scene, fading what it changed.</summary>
    public static void Around(World world, Action recolour)
    {
        if (ReducedMotion.In(world))
        {
            recolour();
            return;
        }
        var graphics = new Dictionary<Graphic, GraphicColors>();
        var cameras = new Dictionary<Camera, Color>();
        foreach (var root in world.Roots)
            Note(root, graphics, cameras);
        recolour();
        foreach (var (graphic, before) in graphics)
        {
            if (!graphic.IsDestroyed && graphic.Colors != before)
                graphic.FadeFrom(before, Seconds);
        }
        foreach (var (camera, before) in cameras)
        {
            if (!camera.IsDestroyed && camera.backgroundColor != before)
                camera.FadeBackgroundFrom(before, Seconds);
        }
    }

    // Only what is switched on can be on show; what is hidden shows its new colours when it comes back.
    private static void Note(SceneObject obj, Dictionary<Graphic, GraphicColors> graphics, Dictionary<Camera, Color> cameras)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return;
        foreach (var component in obj.Components)
        {
            if (component is Graphic graphic)
                graphics[graphic] = graphic.Colors;
            else if (component is Camera camera)
                cameras[camera] = camera.backgroundColor;
        }
        foreach (var child in obj.Children)
            Note(child, graphics, cameras);
    }
}
