using System.Collections;
using Tessera.Platform.Core;

namespace Tessera.Game.Board;

/// <summary>The tray of three upcoming pieces: the weighted draw, both refill modes and the tray record.</summary>
/// <remarks>
/// The work is done by small types of this folder: <see cref="TraySlots"/>, <see cref="PieceDraw"/>,
/// <see cref="TraySlides"/>, <see cref="TrayRefill"/>, <see cref="TrayRestore"/>, <see cref="FirstTrayRecord"/>
/// and <see cref="TrayRestart"/>. The refill is in BlockTrayManager.Refill.cs, the restart in BlockTrayManager.Reset.cs.
/// </remarks>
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

    // Made on first use, so a screen template's tray and its copies never share them.
    private TraySlots? slots;
    private TraySlides? slides;
    private PieceDraw? draw;
    private TrayRefill? refill;
    private FirstTrayRecord? firstTray;
    private TrayRestore? restore;
    private TrayRestart? restart;

    private TraySlots Slots => slots ??= new TraySlots(this);
    private TraySlides Slides => slides ??= new TraySlides(this, Slots);
    private PieceDraw Draw => draw ??= new PieceDraw(this);
    private TrayRefill Refill => refill ??= new TrayRefill(this, Slots, Draw);
    private FirstTrayRecord FirstTray => firstTray ??= new FirstTrayRecord(this, Slots);
    private TrayRestore Restore => restore ??= new TrayRestore(this, Slots, FirstTray);
    private TrayRestart Restart => restart ??= new TrayRestart(this, Slots);

    /// <summary>The piece a slot holds: its first child that is not being destroyed, or null.</summary>
    public static RectTransform? PieceInSlot(SceneObject slot) => TraySlots.PieceIn(slot);

    /// <summary>
    /// Whether a slot gives up its piece. A slot whose image lets presses through (a lesson locks slots that
    /// way) is locked for every way of taking a piece, not only for the press it no longer catches.
    /// </summary>
    public static bool IsSlotOpen(SceneObject slot) => TraySlots.IsOpen(slot);

    /// <summary>The game played with this tray: the gameplay controller of the screen above it, if any.</summary>
    public IBoardGame? Game => gameObject.GetComponentInParent<IBoardGame>();

    protected override void OnCreated()
    {
        SingleInstance.ClaimIfFree(this, ref instance);
        Slides.RememberHome();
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
    public void startGame() => Restore.Start();

    /// <summary>Shuffles a list in place (Fisher-Yates from the end) with a fresh generator.</summary>
    public void ShuffleGenericList<T>(List<T> list) => PieceDraw.Shuffle(World, list);

    /// <summary>Appends each eligible template's index as often as its weight, then shuffles the pool.</summary>
    public void FillProbabilityPool() => Draw.FillPool();

    /// <summary>One second after a new tray, writes it into the state before the first move.</summary>
    public IEnumerator UpdateBlocksInCurrentMoveData() => FirstTray.WriteAfterASecond();

    /// <summary>Writes the first tray into the snapshots now, if that is still to come.</summary>
    public void FinishFirstTrayRecord() => FinishSequence(nameof(UpdateBlocksInCurrentMoveData));

    /// <summary>Rebuilds the tray from the previous-move document (undo).</summary>
    public void SpawnSuggetedBlocks() => Restore.TakeBack();

    /// <summary>The template a stored piece name stands for: every "(Clone)" removed, then the first exact match.</summary>
    public RectTransform? FindTemplate(string? objectName) => Restore.FindTemplate(objectName);

    /// <summary>Puts a copy of a template into a slot: centred, at the tray scale, active.</summary>
    internal RectTransform? PutPiece(RectTransform template, int slot) => Slots.Put(template, slot);

    /// <summary>The tray container slides in from local x 50 back to its layout place.</summary>
    internal void TraySlideIn() => Slides.SlideIn();
}
