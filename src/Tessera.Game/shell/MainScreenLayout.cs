using System.Numerics;
using Tessera.Game.Ads;
using Tessera.Game.Assets.Ui;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Shell;

/// <summary>
/// Lays the main menu out for the canvas's shape: the template's single column of cards, or on a landscape
/// canvas the same cards in two columns, in their order, row by row (an odd last card centred), with the
/// title above them and the whole block centred in the height. A card is any child with a button, so a
/// card added to the template finds its place without a change here.
/// </summary>
public sealed class MainScreenLayout : ShapeLayout
{
    private const float ColumnGap = 40f;

    // The two columns are drawn a little larger, as far as the canvas (inside the ad bands) has room.
    private const float LargestScale = 1.2f;
    private const float Room = Display.ReferenceHeight - 2 * (BannerLayout.BandHeight + 6f);

    private PortraitPlaces? portrait;

    protected override void LayOut(Display display)
    {
        portrait ??= new PortraitPlaces();
        var cards = new List<RectTransform>();
        var title = new List<RectTransform>();
        foreach (var child in gameObject.Children)
        {
            portrait.Keep(child.Transform);
            (child.GetComponent<Button>() is not null ? cards : title).Add(child.Transform);
        }
        portrait.Keep(transform);
        portrait.Restore();
        if (display.IsLandscape && cards.Count > 1)
            TwoColumns(cards, title, display.CanvasWidth);
    }

    private void TwoColumns(List<RectTransform> cards, List<RectTransform> title, float canvasWidth)
    {
        var first = portrait!.PositionOf(cards[0]);
        var pitch = first.Y - portrait.PositionOf(cards[1]).Y;
        var cardHalf = cards[0].SizeDelta.Y / 2;
        var rows = (cards.Count + 1) / 2;
        // The block runs from the top of the title to the bottom of the last row; centring it moves
        // the title and the first row together, so their spacing stays the portrait one.
        var top = title.Count == 0 ? first.Y + cardHalf : title.Max(t => portrait.PositionOf(t).Y + t.SizeDelta.Y / 2);
        var bottom = first.Y - (rows - 1) * pitch - cardHalf;
        var shift = -(top + bottom) / 2;
        foreach (var part in title)
            part.LocalPosition = portrait.PositionOf(part) + new Vector3(0, shift, 0);

        var columnX = cards[0].SizeDelta.X / 2 + ColumnGap / 2;
        var scale = MathF.Min(LargestScale, MathF.Min(Room / (top - bottom), (canvasWidth - ColumnGap) / (4 * columnX)));
        transform.LocalScale = new Vector3(scale, scale, 1);
        for (var i = 0; i < cards.Count; i++)
        {
            var alone = i == cards.Count - 1 && cards.Count % 2 == 1;
            var x = alone ? 0 : (i % 2 == 0 ? -columnX : columnX);
            var y = first.Y + shift - i / 2 * pitch;
            cards[i].LocalPosition = new Vector3(x, y, cards[i].LocalPosition.Z);
        }
    }
}
