using System.Collections;
using System.Numerics;
using Tessera.Game.Save;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Board;

/// <summary>The tray of three upcoming pieces: the weighted draw, both refill modes and the tray record.</summary>
/// <remarks>The restart is in BlockTrayManager.Reset.cs.</remarks>
public sealed partial class BlockTrayManager : Component
{
    /// <summary>The local x a tray or piece slide-in starts from.</summary>
    public const float SlideInFromX = 50f;

    /// <summary>The registered tray.</summary>
    public static BlockTrayManager? instance;

    public RectTransform? blockContainer;
    public List<RectTransform> blockList = new();
    public List<int> ProbabilityPool = new();
    public float blockTransitionTime = 0.5f;

    // The container's layout place, so overlapping slide-ins always come to rest there.
    private float containerHomeX;

    // The pieces of a new game's first tray, for the state before the first move, and the count of pieces a
    // mode that deals its own had dealt by then (that state is the one after the first tray was dealt).
    private string[] firstTray = { "", "", "" };
    private int? firstDealt;

    /// <summary>The piece a slot holds: its first child that is not being destroyed, or null.</summary>
    public static RectTransform? PieceInSlot(SceneObject slot)
    {
        // Indexed rather than enumerated: the end test asks for every slot after every move.
        for (var i = 0; i < slot.ChildCount; i++)
        {
            var child = slot.GetChild(i);
            if (!child.IsDestroyPending && !child.IsDestroyed)
                return child.Transform;
        }
        return null;
    }

    /// <summary>
    /// Whether a slot gives up its piece. A slot whose image lets presses through (a lesson locks slots that
    /// way) is locked for every way of taking a piece, not only for the press it no longer catches.
    /// </summary>
    public static bool IsSlotOpen(SceneObject slot) => slot.GetComponent<Image>()?.raycastTarget ?? true;

    /// <summary>The game played with this tray: the gameplay controller of the screen above it, if any.</summary>
    public IBoardGame? Game => gameObject.GetComponentInParent<IBoardGame>();

    protected override void OnCreated()
    {
        SingleInstance.ClaimIfFree(this, ref instance);
        containerHomeX = blockContainer?.LocalX ?? 0f;
    }

    protected override void OnDestroyed()
    {
        SingleInstance.Release(this, ref instance);
    }

    protected override void OnFirstFrame()
    {
        FillProbabilityPool();
        startGame();
    }

    /// <summary>Restores the tray of a resumed game, or fills a new one.</summary>
    public void startGame()
    {
        var data = GameDataManager.instance;
        if (data is not null && data.isHelpRunning != 0)
        {
            OnPlacingBlock();
            StartFirstTrayRecord();
            return;
        }

        var restored = 0;
        for (var slot = 0; slot < 3 && data is not null; slot++)
        {
            if (FindTemplate(GameDocument.ReadTrayName(data.GameDoc, slot)) is { } template)
            {
                PutPiece(template, slot);
                restored++;
            }
        }
        TraySlideIn();
        if (restored == 0)
        {
            OnPlacingBlock();
            StartFirstTrayRecord();
        }
    }

    /// <summary>Shuffles a list in place (Fisher-Yates from the end) with a fresh generator.</summary>
    public void ShuffleGenericList<T>(List<T> list)
    {
        var random = World.CreateRandom();
        var n = list.Count;
        while (n > 1)
        {
            var k = random.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>Appends each eligible template's index as often as its weight, then shuffles the pool.</summary>
    public void FillProbabilityPool()
    {
        var eligible = EligibleCount();
        for (var i = 0; i < eligible; i++)
        {
            var weight = blockList[i].Owner.GetComponent<Block>()?.blockProbability ?? 0;
            for (var ticket = 0; ticket < weight; ticket++)
                ProbabilityPool.Add(i);
        }
        ShuffleGenericList(ProbabilityPool);
    }

    // Plus mode and the tutorial draw from every template, the other modes from the basic ones.
    private int EligibleCount()
    {
        var data = GameDataManager.instance;
        var all = Game?.Mode.DrawsFromEveryPiece == true || (data is not null && data.isHelpRunning != 0);
        return all ? blockList.Count : Math.Min(SquarePieceSet.BasicCount, blockList.Count);
    }

    /// <summary>One second after a new tray, writes it into the state before the first move.</summary>
    /// <remarks>
    /// The state before the first move is the snapshot whose tray record is still all empty. Normally that is
    /// the current one; when the first move was made within the second it has already become the previous
    /// one, and writing the tray now left into the current one would lose the first tray for undo.
    /// </remarks>
    public IEnumerator UpdateBlocksInCurrentMoveData()
    {
        yield return new WaitForSeconds(1f);
        var data = GameDataManager.instance;
        if (data is null || data.currentMoveData.Length == 0)
            yield break;
        data.currentMoveData = WithFirstTray(data.currentMoveData);
        if (data.lastMoveData.Length > 0)
            data.lastMoveData = WithFirstTray(data.lastMoveData);
    }

    /// <summary>Writes the first tray into the snapshots now, if that is still to come.</summary>
    public void FinishFirstTrayRecord() => FinishSequence(nameof(UpdateBlocksInCurrentMoveData));

    /// <summary>Rebuilds the tray from the previous-move document (undo).</summary>
    public void SpawnSuggetedBlocks()
    {
        DestroyPieces();
        var data = GameDataManager.instance;
        var restored = 0;
        if (data is not null && GameDocument.TryParse(data.lastMoveData, out var previous, out _))
        {
            for (var slot = 0; slot < 3; slot++)
            {
                if (FindTemplate(GameDocument.ReadTrayName(previous, slot)) is { } template && PutPiece(template, slot) is not null)
                    restored++;
            }
        }
        // Undo of a first move made before the first tray was added to the snapshot: that tray is the one
        // the snapshot stands for.
        if (restored == 0 && IsSequenceRunning(nameof(UpdateBlocksInCurrentMoveData)))
        {
            for (var slot = 0; slot < 3; slot++)
            {
                if (FindTemplate(firstTray[slot]) is { } template && PutPiece(template, slot) is not null)
                    restored++;
            }
            if (data?.GameDoc is not null)
                GameDocument.WriteTrayNames(data.GameDoc, firstTray);
        }
        TraySlideIn();
        // A snapshot without a tray would leave the player without a piece and the game without an end.
        if (restored == 0)
        {
            World.Log.Error("The previous move held no tray; a new one is drawn.");
            OnPlacingBlock();
        }
    }

    /// <summary>The template a stored piece name stands for: every "(Clone)" removed, then the first exact match.</summary>
    public RectTransform? FindTemplate(string? objectName)
    {
        if (string.IsNullOrEmpty(objectName))
            return null;
        var name = objectName.Replace("(Clone)", "");
        foreach (var template in blockList)
        {
            if (template.Owner.Name == name)
                return template;
        }
        return null;
    }

    private SceneObject? Slot(int index) =>
        blockContainer is not null && index < blockContainer.Owner.ChildCount ? blockContainer.Owner.GetChild(index) : null;

    private RectTransform? Piece(int slot) => Slot(slot) is { } s ? PieceInSlot(s) : null;

    private string[] SlotNames()
    {
        var names = new string[3];
        for (var slot = 0; slot < 3; slot++)
            names[slot] = Piece(slot)?.Owner.Name ?? "";
        return names;
    }

    private void StartFirstTrayRecord()
    {
        firstTray = SlotNames();
        firstDealt = GameDataManager.instance is { } data ? DailyGame.Dealt(data.GameDoc) : null;
        StartSequence(nameof(UpdateBlocksInCurrentMoveData), UpdateBlocksInCurrentMoveData());
    }

    private string WithFirstTray(string snapshot)
    {
        if (!GameDocument.TryParse(snapshot, out var doc, out var error))
        {
            World.Log.Error("A move snapshot could not be read: " + error);
            return snapshot;
        }
        if (Enumerable.Range(0, 3).Any(slot => GameDocument.ReadTrayName(doc, slot).Length > 0))
            return snapshot;
        GameDocument.WriteTrayNames(doc, firstTray);
        if (firstDealt is { } dealt)
            DailyGame.SetDealt(doc, dealt);
        return GameDocument.ToText(doc);
    }

    /// <summary>Puts a copy of a template into a slot: centred, at the tray scale, active.</summary>
    internal RectTransform? PutPiece(RectTransform template, int slot)
    {
        if (Slot(slot) is not { } parent)
            return null;
        var piece = World.Instantiate(template.Owner, parent);
        piece.Transform.AnchoredPosition = Vector2.Zero;
        piece.Transform.LocalPosition = piece.Transform.LocalPosition with { Z = 0 };
        piece.Transform.LocalScale = new Vector3(BoardLayout.TrayScale, BoardLayout.TrayScale, 1);
        piece.SetActive(true);
        return piece.Transform;
    }

    /// <summary>The tray container slides in from local x 50 back to its layout place.</summary>
    internal void TraySlideIn()
    {
        if (blockContainer is null)
            return;
        var container = blockContainer.Owner;
        World.Tweens.Stop(container);
        container.Transform.LocalX = SlideInFromX;
        World.Tweens.MoveLocalX(container, containerHomeX, blockTransitionTime);
    }

    private void DestroyPieces()
    {
        for (var slot = 0; slot < 3; slot++)
        {
            if (Piece(slot) is { } piece)
                Destroy(piece.Owner);
        }
    }
}
