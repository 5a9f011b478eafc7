using System.Collections;
using Tessera.Game.Board;
using Tessera.Game.Rules.Modes;
using Tessera.Game.Save;
using Tessera.Platform.Audio;
using Tessera.Platform.Core;
using Tessera.Platform.Input;
using Tessera.Platform.UI;

namespace Tessera.Game.Rules;

/// <summary>The gameplay controller: score, dragging and placing, line clearing and the end of a game.</summary>
/// <remarks>
/// It holds the game's data and its entry points; the work is done by small types of this folder, one job
/// each (<see cref="HeldPiece"/>, <see cref="HoldGestures"/>, <see cref="DropPreview"/>, <see cref="Placement"/>,
/// <see cref="LineClearing"/>, <see cref="MoveSettling"/>, <see cref="GameEnding"/>, <see cref="ScoreKeeper"/>,
/// <see cref="PlayKeys"/>),
/// and by the current mode (<see cref="PlayMode"/>). They are made on first use, so a screen copied from the
/// template never shares the template's.
/// </remarks>
public sealed partial class GamePlay : Component, IKeyHandler
{
    /// <summary>The live gameplay controller.</summary>
    public static GamePlay? instance;

    public Text? txtScore;
    public Text? txtBestScore;
    public Text? txtGameOverReason;
    public RectTransform? sampleBlock;
    public SceneObject? settingsPanel;
    public bool blockSelected;
    public RectTransform? SelectedObject;
    public RectTransform? LastCheckedBlock;
    public Color blockColor = new(0.77f, 0.82f, 0.87f, 1f);
    public List<Image> hintColorBlocks = new();

    /// <summary>The current mode, set before a gameplay screen's first frame.</summary>
    public static GameMode GamePlayMode;

    /// <summary>What the current mode changes of the game.</summary>
    public static PlayMode CurrentMode => GameModes.Of(GamePlayMode);

    public int Score;
    public int BestScore;
    public AudioClip? SFX_BlockPlace;
    public AudioClip? SFX_GameOver;
    public AudioClip[] SFX_SingleLine = Array.Empty<AudioClip>();
    public AudioClip[] SFX_DoubleLine = Array.Empty<AudioClip>();
    public AudioClip[] SFX_MultiLine = Array.Empty<AudioClip>();
    public List<BombModedetails> bombPlacingDetails = new();
    public int TotalMoves;
    public Sprite? dynamiteImage;
    public Sprite? blockImage;
    public List<RowColumnData> column1List = new();
    public List<RowColumnData> column2List = new();
    public RectTransform? Timer;
    public Image? BarImage;
    public int TimerValue = 120;
    public int TotalTimerValue = 120;
    public bool isGamePaused;
    public List<Color> ThemeColors = new();
    public Button? btnUndo;
    public UpcomingBlockFillMode upcomingBlockFillMode = UpcomingBlockFillMode.AddNewOnAllEmpty;
    public int layerMask = 1;

    // The guided tutorial on the same screen, or null on every other gameplay screen.
    private IGameTutorial? tutorial;

    private HeldPiece? held;
    private HoldGestures? gestures;
    private DropPreview? preview;
    private Placement? placement;
    private LineClearing? lineClearing;
    private MoveSettling? moves;
    private GameEnding? ending;
    private ScoreKeeper? scores;
    private RoundReset? reset;
    private PlayKeys? keys;
    private TrayKeyHints? keyHints;
    private SceneObject? trayContainer;

    protected override void OnCreated()
    {
        if (SingleInstance.ClaimIfFree(this, ref instance))
            GameDataManager.instance?.FollowRound(this);
        tutorial = gameObject.GetComponent<IGameTutorial>();
        // Read before any first frame, so that the board's first snapshot, whichever start comes first, is
        // stamped with the best score the game starts from.
        Scores.LoadBest();
        CurrentMode.Prepare(this);
        // Taking the theme's colour here, before any first frame runs, means the board records new cells
        // in a theme colour whichever of the first-frame starts comes first.
        ApplyThemeColor(ThemeLink.IsDark);
    }

    protected override void OnShown()
    {
        ThemeLink.Subscribe(OnThemeChangedEvent);
        Bar.FollowAdCover();
    }

    protected override void OnHidden()
    {
        ThemeLink.Unsubscribe(OnThemeChangedEvent);
        Bar.StopFollowingAdCover();
        DisableSettingsMenu();
    }

    protected override void OnDestroyed()
    {
        if (SingleInstance.Release(this, ref instance))
            GameDataManager.instance?.ForgetRound(this);
    }

    protected override void OnFrame()
    {
        Keys.FollowPointerWhileHeld();
        (keyHints ??= new TrayKeyHints(this)).Follow();
    }

    /// <summary>A key while this screen is on top: the game's own keys (see <see cref="PlayKeys"/>).</summary>
    public bool OnKeyDown(Key key) => Keys.Take(key);

    protected override void OnFirstFrame() => new RoundOpening(this).FirstFrame();

    /// <summary>Takes the empty-cell colour of a theme; it does not repaint cells, the board does that.</summary>
    public void OnThemeChangedEvent(bool isDarkTheme) => ApplyThemeColor(isDarkTheme);

    /// <summary>The score counting sequence: the total (and a best score it beats) changes at once, the text counts up to it.</summary>
    public IEnumerator UpdateScore(int ScoreToUpdate) => Scores.Count(ScoreToUpdate);

    /// <summary>An undo took back a move: a best score that move raised goes back to the one before it.</summary>
    public void TakeBackBest(int? bestBefore) => Scores.TakeBackBest(bestBefore);

    /// <summary>Shows the gameplay part of the settings menu, when the settings overlay is in the scene.</summary>
    public void EnableSettingsMenu() => shell?.ShowGameSettingsMenu();

    /// <summary>Hides the gameplay part of the settings menu, when the settings overlay is in the scene.</summary>
    public void DisableSettingsMenu() => shell?.HideGameSettingsMenu();

    internal HeldPiece Held => held ??= new HeldPiece(this);

    internal DropPreview Preview => preview ??= new DropPreview(this);

    internal MoveSettling Moves => moves ??= new MoveSettling(this);

    internal GameEnding Ending => ending ??= new GameEnding(this);

    internal bool IsTutorial => tutorial is not null;

    /// <summary>The tray's slots under this screen.</summary>
    internal SceneObject? TrayContainer
    {
        get
        {
            if (!SceneObject.Exists(trayContainer))
                trayContainer = gameObject.Find(TrayPath);
            return trayContainer;
        }
    }

    private PlayKeys Keys => keys ??= new PlayKeys(this);

    private HoldGestures Gestures => gestures ??= new HoldGestures(this);

    private Placement Placing => placement ??= new Placement(this);

    private LineClearing Lines => lineClearing ??= new LineClearing(this);

    internal ScoreKeeper Scores => scores ??= new ScoreKeeper(this);

    private RoundReset Reset => reset ??= new RoundReset(this);

    internal void StartScoreAward(int points) => StartSequence(nameof(UpdateScore), UpdateScore(points));

    internal void PlayClip(AudioClip? clip)
    {
        if (clip is not null)
            Services.AudioManager.instance?.PlayOneShotClip(clip);
    }

    internal void TutorialStep() => tutorial?.PlaceObject();

    internal void StopTutorialHand() => tutorial?.StophandAnimation();

    // The tutorial's lit and dimmed cells go back to their lesson colour, not to the theme's empty one.
    internal Color EmptyColorOf(Image cell) => tutorial is null ? blockColor : tutorial.LessonColorOf(cell);

    // The lines this round has cleared, for the game-over screen's story.
    internal RoundTally Tally;

    internal void OpenGameOver(string reason) => Ending.OpenGameOver(reason);

    /// <summary>Writes the caption of the game on screen above the score again (a new round may name another).</summary>
    public void ShowModeCaption() => gameObject.GetComponentInChildren<GamePlayModeCaption>()?.Show();

    internal void ApplyThemeColor(bool isDarkTheme)
    {
        if (ThemeColors.Count >= 2)
            blockColor = ThemeColors[isDarkTheme ? 0 : 1];
    }
}
