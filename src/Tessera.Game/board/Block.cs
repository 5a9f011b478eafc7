using System.Numerics;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Board;

/// <summary>A piece (or piece template): its shape, draw weight and colour name, coloured by the active theme.</summary>
public sealed class Block : Component
{
    public const string SquareContainerName = "blocksContainer";

    public BlockShape ObjectDetails = new();
    public int blockProbability;
    public Vector3 OrigionalScale = Vector3.One;
    public BlockColorName thisBlockColorName;
    public colorData? DarkColorData;
    public colorData? LightColorData;

    /// <inheritdoc />
    protected override void OnCreated()
    {
        OwnShape();
        OrigionalScale = SquareContainer()?.Transform.LocalScale ?? Vector3.One;
        var table = GameBlockColors.instance;
        if (table is null || table.IsDestroyed)
        {
            World.Log.Error($"Piece \"{gameObject.Name}\" found no colour table; it keeps its template colours.");
            return;
        }
        DarkColorData = table.Find(thisBlockColorName, isDarkTheme: true);
        LightColorData = table.Find(thisBlockColorName, isDarkTheme: false);
        // Painting now as well keeps a piece made mid-frame from showing the template's colours for a frame.
        ThemeManager_OnThemeChangedEvent(ThemeLink.IsDark);
    }

    /// <inheritdoc />
    protected override void OnShown() => ThemeLink.Subscribe(ThemeManager_OnThemeChangedEvent);

    /// <inheritdoc />
    protected override void OnFirstFrame() => ThemeManager_OnThemeChangedEvent(ThemeLink.IsDark);

    /// <inheritdoc />
    protected override void OnHidden() => ThemeLink.Unsubscribe(ThemeManager_OnThemeChangedEvent);

    /// <summary>Paints every square in the theme's colour of this piece's name.</summary>
    public void ThemeManager_OnThemeChangedEvent(bool isDarkTheme)
    {
        var entry = isDarkTheme ? DarkColorData : LightColorData;
        var container = FirstChild();
        if (entry is null || container is null)
            return;
        foreach (var square in container.Children)
        {
            if (square.GetComponent<Image>() is not { } image)
                continue;
            image.color = entry.color;
            ObjectDetails.blockColor = entry.color;
        }
    }

    /// <summary>Puts the square container back to the scale it had when the piece was created.</summary>
    public void ResetScaling()
    {
        if (SquareContainer() is { } container)
            container.Transform.LocalScale = OrigionalScale;
    }

    private SceneObject? SquareContainer() => gameObject.Find(SquareContainerName);

    private SceneObject? FirstChild() => gameObject.ChildCount > 0 ? gameObject.GetChild(0) : null;

    // A copied piece shares the template's shape record; give it its own, pointing at its own reference square.
    private void OwnShape()
    {
        var reference = ObjectDetails.ColliderObject;
        if (reference is null || reference.Owner.IsChildOf(gameObject))
            return;
        var path = PathBelowRoot(reference.Owner);
        var own = path is null ? null : gameObject.Find(path);
        ObjectDetails = ObjectDetails.CopyWith(own?.Transform);
    }

    private static string? PathBelowRoot(SceneObject obj)
    {
        var names = new List<string>();
        for (var o = obj; o.Parent is not null; o = o.Parent)
            names.Insert(0, o.Name);
        return names.Count == 0 ? null : string.Join('/', names);
    }
}
