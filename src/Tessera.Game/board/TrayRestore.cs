using Tessera.Game.Save;
using Tessera.Platform.Core;

namespace Tessera.Game.Board;

/// <summary>The tray put back from stored piece names: a resumed game's at the start, the previous move's on undo.</summary>
internal sealed class TrayRestore(BlockTrayManager tray, TraySlots slots, FirstTrayRecord firstTray)
{
    /// <summary>The template a stored piece name stands for: every "(Clone)" removed, then the first exact match.</summary>
    public RectTransform? FindTemplate(string? objectName)
    {
        if (string.IsNullOrEmpty(objectName))
            return null;
        var name = objectName.Replace("(Clone)", "");
        foreach (var template in tray.blockList)
        {
            if (template.Owner.Name == name)
                return template;
        }
        return null;
    }

    /// <summary>The tray's start: a resumed game's pieces back in their slots, or a new tray dealt.</summary>
    public void Start()
    {
        var data = GameDataManager.instance;
        if (data is not null && data.isHelpRunning != 0)
        {
            tray.OnPlacingBlock();
            firstTray.Start();
            return;
        }

        var restored = 0;
        for (var slot = 0; slot < 3 && data is not null; slot++)
        {
            if (FindTemplate(GameDocument.ReadTrayName(data.GameDoc, slot)) is { } template)
            {
                slots.Put(template, slot);
                restored++;
            }
        }
        tray.TraySlideIn();
        if (restored == 0)
        {
            tray.OnPlacingBlock();
            firstTray.Start();
        }
    }

    /// <summary>Undo: the tray of the previous-move document in place of the one shown.</summary>
    public void TakeBack()
    {
        slots.Empty();
        var data = GameDataManager.instance;
        var restored = 0;
        if (data is not null && GameDocument.TryParse(data.lastMoveData, out var previous, out _))
        {
            for (var slot = 0; slot < 3; slot++)
            {
                if (FindTemplate(GameDocument.ReadTrayName(previous, slot)) is { } template && slots.Put(template, slot) is not null)
                    restored++;
            }
        }
        if (restored == 0 && firstTray.IsPending)
            restored = firstTray.PutBack();
        tray.TraySlideIn();
        // A snapshot without a tray would leave the player without a piece and the game without an end.
        if (restored == 0)
        {
            tray.World.Log.Error("The previous move held no tray; a new one is drawn.");
            tray.OnPlacingBlock();
        }
    }
}
