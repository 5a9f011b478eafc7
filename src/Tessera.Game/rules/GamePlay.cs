using System.Collections;
using System.Numerics;
using Tessera.Game.Ads;
using Tessera.Game.Board;
using Tessera.Game.Save;
using Tessera.Game.Services;
using Tessera.Platform.Audio;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Rules;

/// <summary>The gameplay controller: score, dragging and placing, line clearing and the end of a game.</summary>
/// <remarks>Split over several files by concern; this one holds the data, the start of a game and the score.</remarks>
public sealed partial class GamePlay : Component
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

    public int Score;
    public int BestScore;

    // The best score before this game: beating it is what the game-over screen celebrates.
    private int bestAtStart;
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

    // The newest counting sequence owns the score text, so overlapping awards do not flicker between counters.
    private int newestCounting;

    // The guided tutorial on the same screen, or null on every other gameplay screen.
    private IGameTutorial? tutorial;

    protected override void OnCreated()
    {
        if (SingleInstance.ClaimIfFree(this, ref instance))
            GameDataManager.instance?.FollowRound(this);
        tutorial = gameObject.GetComponent<IGameTutorial>();
        // Read before any first frame, so that the board's first snapshot, whichever start comes first, is
        // stamped with the best score the game starts from.
        BestScore = StoredInt.Read(World, BestScoreKey, 0, 0, int.MaxValue);
        bestAtStart = BestScore;
        // Taking the theme's colour here, before any first frame runs, means the board records new cells
        // in a theme colour whichever of the first-frame starts comes first.
        ApplyThemeColor(ThemeLink.IsDark);
    }

    protected override void OnShown()
    {
        ThemeLink.Subscribe(OnThemeChangedEvent);
        FollowAdCover();
    }

    protected override void OnHidden()
    {
        ThemeLink.Unsubscribe(OnThemeChangedEvent);
        StopFollowingAdCover();
        DisableSettingsMenu();
    }

    protected override void OnDestroyed()
    {
        if (SingleInstance.Release(this, ref instance))
            GameDataManager.instance?.ForgetRound(this);
    }

    protected override void OnFirstFrame()
    {
        ShowBest();
        EnableSettingsMenu();
        StartTimeBar();
        ApplyThemeColor(ThemeLink.IsDark);
        var data = GameDataManager.instance;
        if (data is not null && data.lastMoveData.Length > 0 && GamePlayMode != GameMode.bomb)
            btnUndo?.gameObject.SetActive(true);
        // A game saved while it was ending reopens with a tray that fits nowhere; it ends again rather than
        // leave the player with nothing to do. The board and the tray rebuild themselves on this same frame.
        if (data is not null && data.PlayFromLastStatus)
            Invoke(CheckForRestObjectPlacing, ResumedEndTestDelay);
        admanager.instance?.ShowGenericVideoAd();
    }

    private const float ResumedEndTestDelay = 0.1f;

    /// <summary>Takes the empty-cell colour of a theme; it does not repaint cells, the board does that.</summary>
    public void OnThemeChangedEvent(bool isDarkTheme) => ApplyThemeColor(isDarkTheme);

    /// <summary>The score counting sequence: the total (and a best score it beats) changes at once, the text counts up to it.</summary>
    public IEnumerator UpdateScore(int ScoreToUpdate)
    {
        var count = Score;
        Score += ScoreToUpdate;
        var me = ++newestCounting;
        // The lessons' points are the tutorial's own: they neither become the last score nor a best score.
        var stored = tutorial is null;
        if (stored)
        {
            StoredScores.WriteLast(World.Preferences, GamePlayMode, Score);
            // Raised with the score, not when the counting ends: a snapshot or a save taken meanwhile holds the
            // best that goes with its score, and an undo can put back the best a move raised.
            if (Score > BestScore)
                SetBest(Score);
        }
        SetScoreTextScale(1.2f);
        var step = ScoreToUpdate / 10;
        while (count <= Score)
        {
            if (me == newestCounting)
                ShowScore(count);
            yield return new WaitForSeconds(0.001f);
            count += step;
        }
        if (me == newestCounting)
        {
            ShowScore(Score);
            SetScoreTextScale(1f);
        }
        // The best on screen follows once the count has reached it.
        if (stored)
            ShowBest();
    }

    /// <summary>An undo took back a move: a best score that move raised goes back to the one before it.</summary>
    public void TakeBackBest(int? bestBefore)
    {
        if (tutorial is not null)
            return;
        var best = Math.Max(bestBefore ?? bestAtStart, Score);
        if (best >= BestScore)
            return;
        SetBest(best);
        ShowBest();
    }

    /// <summary>Shows the gameplay part of the settings menu, when the settings overlay is in the scene.</summary>
    public void EnableSettingsMenu() => shell?.ShowGameSettingsMenu();

    /// <summary>Hides the gameplay part of the settings menu, when the settings overlay is in the scene.</summary>
    public void DisableSettingsMenu() => shell?.HideGameSettingsMenu();

    private static string BestScoreKey => StoredKeys.BestScore(GamePlayMode);

    private void StartScoreAward(int points) => StartSequence(nameof(UpdateScore), UpdateScore(points));

    private void SetBest(int best)
    {
        BestScore = best;
        StoredScores.WriteBest(World.Preferences, GamePlayMode, BestScore);
    }

    private void ShowBest()
    {
        if (txtBestScore is not null)
            txtBestScore.text = "Best : " + GameDocument.IntText(BestScore);
    }

    private void ShowScore(int value)
    {
        if (txtScore is not null)
            txtScore.text = GameDocument.IntText(value);
    }

    private void SetScoreTextScale(float scale)
    {
        if (txtScore is not null)
            txtScore.transform.LocalScale = new Vector3(scale, scale, scale);
    }

    private void ApplyThemeColor(bool isDarkTheme)
    {
        if (ThemeColors.Count >= 2)
            blockColor = ThemeColors[isDarkTheme ? 0 : 1];
    }
}
