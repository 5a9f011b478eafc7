using Tessera.Game.Assets.Ui;
using Tessera.Game.Services;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Shell;

/// <summary>
/// The ring drawn round the element in keyboard focus: a child of that element, a little larger than it, so
/// it moves, scales and hides with it. Drawn in the theme's main text colour, which stands out from the
/// background, the panels and the cards of either theme.
/// </summary>
internal sealed class FocusRing
{
    public const string Name = "Focus-Ring";

    // How far the ring stands out from its element, and how thick it is, in canvas units.
    private const float Margin = 7f;
    private const float Width = 4f;

    private readonly World world;
    private Image? ring;

    public FocusRing(World world) => this.world = world;

    /// <summary>The element the ring is round, or null while it is hidden.</summary>
    public SceneObject? Around => ring is not null && SceneObject.Exists(ring.gameObject) && ring.gameObject.ActiveSelf
        ? ring.gameObject.Parent
        : null;

    /// <summary>Puts the ring round an element, or hides it for null.</summary>
    public void Show(SceneObject? element)
    {
        if (element is null)
        {
            if (ring is not null && SceneObject.Exists(ring.gameObject) && ring.gameObject.ActiveSelf)
                ring.gameObject.SetActive(false);
            return;
        }
        if (ring is null || !SceneObject.Exists(ring.gameObject))
            ring = Build();
        var obj = ring.gameObject;
        if (obj.Parent != element)
        {
            obj.SetParent(element, false);
            obj.Transform.Stretch(-Margin, -Margin, -Margin, -Margin);
            ring.cornerRoundness = element.GetComponent<Image>()?.cornerRoundness ?? 0.2f;
        }
        // Over the element's own captions and icons.
        if (obj.SiblingIndex != element.ChildCount - 1)
            obj.SetAsLastSibling();
        var colour = Palette.For(Palette.TextMain, ThemeManager.instance?.isDarkTheme ?? true);
        if (ring.outlineColor != colour)
            ring.outlineColor = colour;
        if (!obj.ActiveSelf)
            obj.SetActive(true);
    }

    private Image Build()
    {
        var obj = world.CreateDetached(Name);
        var image = obj.AddComponent<Image>();
        image.color = Color.Clear;
        image.outlineWidth = Width;
        image.raycastTarget = false;
        return image;
    }
}
