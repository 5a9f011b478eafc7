using Tessera.Game.Save;

namespace Tessera.Game.Board;

/// <summary>The refill after a use, by the game's fill mode, and the tray record written after it.</summary>
internal sealed class TrayRefill(BlockTrayManager tray, TraySlots slots, PieceDraw draw)
{
    /// <summary>Refills the tray by the fill mode, then writes the tray record.</summary>
    public void Refill()
    {
        var occupied = slots.Occupied();
        var mode = tray.Game?.FillMode ?? UpcomingBlockFillMode.AddNewOnAllEmpty;
        if (mode == UpcomingBlockFillMode.AddNewOnAnyUse && occupied == 2)
            tray.CloseGap(draw.Next);
        else if (occupied == 0)
        {
            FillAllSlots();
            tray.TraySlideIn();
        }

        if (GameDataManager.instance is { } data)
            GameDocument.WriteTrayNames(data.GameDoc, slots.Names());
    }

    // A game still being resumed takes its pieces from the tray record first.
    private void FillAllSlots()
    {
        var data = GameDataManager.instance;
        for (var slot = 0; slot < 3; slot++)
        {
            var template = data is not null && data.PlayFromLastStatus
                ? tray.FindTemplate(GameDocument.ReadTrayName(data.GameDoc, slot)) ?? draw.Next()
                : draw.Next();
            if (template is not null)
                slots.Put(template, slot);
        }
    }
}
