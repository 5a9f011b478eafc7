using Tessera.Game.Board;
using Tessera.Game.Rules;
using Tessera.Game.Save;
using Tessera.Platform.Core;
using Tessera.Platform.Physics;
using Tessera.Platform.UI;

namespace Tessera.Game.Tutorial;

/// <summary>
/// The guided classic tutorial on its own gameplay screen: a row lesson, then a column lesson, each with
/// its line lit, one usable piece at first and a hand that shows the move; then the closing intro.
/// </summary>
/// <remarks>The tray steps are in ClassicHelp_Gameplay.Tray.cs, the hand in ClassicHelp_Gameplay.Hand.cs.</remarks>
public sealed partial class ClassicHelp_Gameplay : Component, IGameTutorial
{
    /// <summary>A cell of the lesson's line: it takes drops.</summary>
    public static readonly Color LitCell = new(0.77f, 0.82f, 0.87f, 1f);

    /// <summary>Every other cell: dimmed, and no drop can be anchored on it.</summary>
    public static readonly Color DimCell = new(0.77f, 0.82f, 0.87f, 0.3f);

    public const string ClosingIntro = "Classic_HelpIntro_3";
    public const string FramePath = "GamePlay-Content/img-rect";

    /// <summary>"Horizontal" in the row lesson, "Verticle" in the column lesson, empty before the first frame.</summary>
    public string helpMode = "";

    public float blockTransitionTime = 0.5f;
    public RectTransform? blockContainer;
    public SceneObject? HelpContent;
    public SceneObject? handImage;
    public System.Numerics.Vector3 targetPosition;
    public System.Numerics.Vector3 blockPosition;

    /// <summary>Handed over by the shell when the screen opens.</summary>
    public ITutorialShell? shell;

    /// <summary>True once the lessons are done and the tutorial closes itself for the closing intro.</summary>
    public bool IsLeavingForClosingIntro { get; private set; }

    private TutorialLesson Lesson => TutorialLesson.Of(helpMode);

    protected override void OnFirstFrame()
    {
        HelpContent = gameObject.Find("GamePlay-Content/Content");
        blockContainer = BlockTrayManager.instance?.blockContainer;
        helpMode = TutorialLesson.Row.Mode;
        PlaceObject();
        Invoke(ChangeBlockColor, 0.1f);
        ShowText("txt-help1", true);
        handImage = gameObject.Find("GamePlay-Content/img-hand");
        Invoke(HandAnimation, 1f);
    }

    protected override void OnDestroyed()
    {
        // However the tutorial was left (its end, the back key, a new screen), the next game is a normal
        // one: the flag is down and nothing of the lessons (their tray, their cells) is carried into it.
        // A tutorial that never had its first frame never ran.
        if (helpMode.Length == 0 || GameDataManager.instance is not { } data)
            return;
        data.isHelpRunning = 0;
        data.DiscardDocument();
    }

    /// <summary>Lights the lesson's line and switches off every other cell's collider; the column lesson turns the frame.</summary>
    public void ChangeBlockColor()
    {
        var lesson = Lesson;
        foreach (var cell in BlockManager.instance?.BlockList ?? new List<BlockData>())
        {
            var onLine = lesson.OnLine(cell);
            var lessonColour = onLine ? LitCell : DimCell;
            // A filled cell keeps its piece's colour and only takes the lesson's brightness: painted in the
            // empty grey, it would invite a drop that can never be taken.
            cell.block.color = cell.isFilled ? cell.block.color.WithAlpha(lessonColour.a) : lessonColour;
            if (cell.block.gameObject.GetComponent<BoxCollider2D>() is { } collider)
                collider.Enabled = onLine;
        }
        if (helpMode != TutorialLesson.Row.Mode && gameObject.Find(FramePath) is { } frame)
            frame.Transform.Rotation = 90f;
    }

    /// <summary>The colour an emptied or no-longer-previewed cell goes back to during the lessons.</summary>
    public Color LessonColorOf(Image cell) =>
        BoardCellAt(cell) is { } data && Lesson.OnLine(data) ? LitCell : DimCell;

    /// <summary>Row 2 is complete: praise, then the column lesson 1 s later.</summary>
    public void OnRowComplete()
    {
        ShowText("txt-help1", false);
        ShowText("txt-help3", true);
        ShowText("txt-help2", true);
        helpMode = TutorialLesson.Column.Mode;
        Invoke(ResetBlockContainer, 1f);
    }

    /// <summary>The start of the column lesson: column 2 lit, a new tray 0.2 s later, the hand 1 s later.</summary>
    public void ResetBlockContainer()
    {
        ChangeBlockColor();
        for (var slot = 0; slot < 3; slot++)
        {
            if (SlotPiece(slot) is { } piece)
                Destroy(piece.Owner);
        }
        Invoke(PlaceObject, 0.2f);
        ShowText("txt-help3", false);
        ShowText("txt-help2", false);
        ShowText("txt-help4", true);
        Invoke(HandAnimation, 1f);
    }

    /// <summary>Column 2 is complete: the last text, the frame goes, the end 1 s later.</summary>
    public void OnColumnComplete()
    {
        ShowText("txt-help4", false);
        ShowText("txt-help5", true);
        gameObject.Find(FramePath)?.SetActive(false);
        Invoke(helpComplete, 1f);
    }

    /// <summary>Ends the tutorial: its screen closes, the flag goes down and the closing intro opens.</summary>
    public void helpComplete()
    {
        IsLeavingForClosingIntro = true;
        // A settings menu opened in the lessons' last second would otherwise take the back step, and the
        // finished lessons would stay beneath the closing intro with their menu.
        shell?.CloseScreensAbove(gameObject);
        shell?.OnCloseButtonPressed();
        if (GameDataManager.instance is { } data)
            data.isHelpRunning = 0;
        shell?.SpawnUIScreen(ClosingIntro, true);
    }

    private bool IsTextShown(string name) => HelpContent?.Find(name)?.ActiveSelf ?? false;

    private void ShowText(string name, bool shown) => HelpContent?.Find(name)?.SetActive(shown);

    private static BlockData? BoardCellAt(Image cell)
    {
        foreach (var data in BlockManager.instance?.BlockList ?? new List<BlockData>())
        {
            if (data.block == cell)
                return data;
        }
        return null;
    }
}
