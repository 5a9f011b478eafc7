using System.Xml;
using Tessera.Game.Save;

namespace Tessera.Game.Rules.Modes;

/// <summary>
/// The daily challenge: classic rules on the pieces of the day, the same for every player (<see cref="DailySequence"/>).
/// The first game of a day counts (from its first move on, so a game left before it costs nothing); every
/// later one is a replay, played the same way but kept out of the records. The day, the pieces dealt and the
/// replay mark travel in the saved game (<see cref="DailyGame"/>), so a resumed or undone game deals on where it
/// stood and counts for the day it began on, whenever it ends.
/// </summary>
public sealed class DailyMode : PlayMode
{
    public override GameMode Id => GameMode.daily;

    public override string Caption => "DAILY";

    public override ModeHelp Help { get; } = new(ModeHelp.SquareLines, ModeHelp.Scoring, ModeHelp.NoRoom,
        "Everyone gets the same pieces today;\nthe day's first game is the one that counts.");

    public override GameMode SavedAs => GameMode.classic;

    /// <summary>"DAILY" and the day, with the replay mark.</summary>
    public override string RoundCaption =>
        Document is { } doc && DailyGame.TryDate(doc, out var day)
            ? $"{Caption} {DailyGame.DayText(day)}" + (DailyGame.IsReplay(doc) ? " REPLAY" : "")
            : Caption;

    public override bool Counts => Document is { } doc && DailyGame.IsDaily(doc) && !DailyGame.IsReplay(doc);

    public override bool HasCalendar => true;

    /// <summary>A new game is the day's (counted unless the day's game was begun before); a reopened one keeps its own.</summary>
    public override void Prepare(GamePlay play)
    {
        if (GameDataManager.instance is not { } data)
            return;
        if (!data.PlayFromLastStatus)
        {
            Begin(data.GameDoc);
            return;
        }
        var doc = data.GameDoc;
        if (DailyGame.Dealt(doc) is not { } dealt)
        {
            Log?.Error("The saved daily game's count of pieces dealt cannot be read; its pieces are dealt from the first again.");
            dealt = 0;
        }
        if (!DailyGame.TryDate(doc, out _))
        {
            // Which day it belonged to is lost; as a replay of today it can no longer count for the wrong one.
            Log?.Error($"The saved daily game's day \"{GameDocument.GetAttribute(doc, DailyGame.Element, DailyGame.DateAttribute)}\" cannot be read; it goes on as a replay of today.");
            DailyGame.Begin(doc, Today, replay: true);
        }
        DailyGame.SetDealt(doc, dealt);
    }

    public override int? DealNext(XmlDocument savedGame, IReadOnlyList<int> weights)
    {
        var doc = Begun(savedGame);
        DailyGame.TryDate(doc, out var day);
        var dealt = DailyGame.Dealt(doc) ?? 0;
        DailyGame.SetDealt(doc, dealt + 1);
        var index = DailySequence.Pick(day, dealt, weights);
        return index < 0 ? null : index;
    }

    /// <summary>The first move of a counted game takes the day's one counted game.</summary>
    public override void AfterMove(GamePlay play)
    {
        if (Counted(out var day))
            DailyDays.Begin(play.World.Preferences, day, play.World.Log);
    }

    /// <summary>A counted game that ends gives its day its score, once.</summary>
    public override void Finished(GamePlay play)
    {
        if (Counted(out var day) && DailyDays.Finish(play.World.Preferences, day, play.Score, play.World.Log))
            play.World.Log.Info($"The daily challenge of {DailyGame.DayText(day)} is done: {GameDocument.IntText(play.Score)} points.");
    }

    private bool Counted(out DateTime day)
    {
        day = default;
        return Counts && DailyGame.TryDate(Document!, out day);
    }

    // A restart begins with a fresh document: the new game is marked when it first deals or scores.
    private XmlDocument Begun(XmlDocument doc)
    {
        if (!DailyGame.IsDaily(doc))
            Begin(doc);
        return doc;
    }

    private void Begin(XmlDocument doc)
    {
        var today = Today;
        var replay = GameDataManager.instance is { } data && DailyDays.IsBegun(data.World.Preferences, today, Log);
        DailyGame.Begin(doc, today, replay);
        Log?.Info($"The daily challenge of {DailyGame.DayText(today)} begins" + (replay ? " as a replay." : "; this game counts."));
        GamePlay.instance?.ShowModeCaption();
    }

    private static XmlDocument? Document => GameDataManager.instance?.GameDoc;

    private static Platform.App.ILog? Log => GameDataManager.instance?.World.Log;

    // The player's own date: a game begun before midnight is that day's.
    private static DateTime Today => (DateTimeManager.instance?.Clock() ?? DateTime.Now).Date;
}
