using System.Collections;
using Tessera.Game.Save;
using Tessera.Platform.Core;

namespace Tessera.Game.Board;

/// <summary>A new game's first tray, written into the state before the first move a second after it was dealt.</summary>
/// <remarks>
/// The board takes that state on its first frame, before the tray is full; without the first tray in it,
/// undoing the first move would bring back an empty tray.
/// </remarks>
internal sealed class FirstTrayRecord(BlockTrayManager tray, TraySlots slots)
{
    // The pieces of the first tray, and the count of pieces a mode that deals its own had dealt by then (the
    // state before the first move is the one after the first tray was dealt).
    private string[] firstTray = { "", "", "" };
    private int? firstDealt;

    /// <summary>Whether the first tray is still to be written into the snapshots.</summary>
    public bool IsPending => tray.IsSequenceRunning(nameof(BlockTrayManager.UpdateBlocksInCurrentMoveData));

    /// <summary>Notes the tray just dealt and starts the wait before it is written.</summary>
    public void Start()
    {
        firstTray = slots.Names();
        firstDealt = GameDataManager.instance is { } data ? DailyGame.Dealt(data.GameDoc) : null;
        tray.StartSequence(nameof(BlockTrayManager.UpdateBlocksInCurrentMoveData), tray.UpdateBlocksInCurrentMoveData());
    }

    /// <summary>One second on, writes the first tray into the state before the first move.</summary>
    /// <remarks>
    /// The state before the first move is the snapshot whose tray record is still all empty. Normally that is
    /// the current one; when the first move was made within the second it has already become the previous
    /// one, and writing the tray now left into the current one would lose the first tray for undo.
    /// </remarks>
    public IEnumerator WriteAfterASecond()
    {
        yield return new WaitForSeconds(1f);
        var data = GameDataManager.instance;
        if (data is null || data.currentMoveData.Length == 0)
            yield break;
        data.currentMoveData = WithFirstTray(data.currentMoveData);
        if (data.lastMoveData.Length > 0)
            data.lastMoveData = WithFirstTray(data.lastMoveData);
    }

    /// <summary>
    /// Undo of a first move made before the first tray was written: puts the first tray back, as the snapshot
    /// stands for it, and records it in the live document. Returns how many pieces it put back.
    /// </summary>
    public int PutBack()
    {
        var restored = 0;
        for (var slot = 0; slot < 3; slot++)
        {
            if (tray.FindTemplate(firstTray[slot]) is { } template && slots.Put(template, slot) is not null)
                restored++;
        }
        if (GameDataManager.instance?.GameDoc is { } doc)
            GameDocument.WriteTrayNames(doc, firstTray);
        return restored;
    }

    private string WithFirstTray(string snapshot)
    {
        if (!GameDocument.TryParse(snapshot, out var doc, out var error))
        {
            tray.World.Log.Error("A move snapshot could not be read: " + error);
            return snapshot;
        }
        if (Enumerable.Range(0, 3).Any(slot => GameDocument.ReadTrayName(doc, slot).Length > 0))
            return snapshot;
        GameDocument.WriteTrayNames(doc, firstTray);
        if (firstDealt is { } dealt)
            DailyGame.SetDealt(doc, dealt);
        return GameDocument.ToText(doc);
    }
}
