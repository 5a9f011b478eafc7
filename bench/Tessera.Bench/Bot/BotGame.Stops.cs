using Tessera.Game;
using Tessera.Game.Rules;
using Tessera.Game.Save;
using Tessera.Platform.Hosting;

namespace Tessera.Bench.Bot;

/// <summary>
/// The program stopped a few frames into a move: by a focus loss, after which the game goes on, or by an exit
/// (a last focus loss and the scene torn down, as a close, SIGTERM or quit ends the desktop program) and a new
/// start on the same store. Either way what is stored, and what the new start reopens, is the game as the move
/// leaves it once settled: the bot's model after the move.
/// </summary>
internal sealed partial class BotGame
{
    // Far enough to reach past the drop, the line clearing and the snapshot 0.2 s after the drop.
    private const int LatestStopFrame = 16;

    private void StopMidMove()
    {
        host.Step(random.Next(0, LatestStopFrame));
        var exit = random.Next(2) == 0;
        Trace($"{(exit ? "exit" : "focus loss")} {model.LastCleared}, move {view.Running()}");
        host.SetFocus(false);
        CheckStored(exit ? "an exit" : "a focus loss");
        // A move that ended the game is not reopened: the ending is its own matter.
        if (!exit || view.Ending || GameOverShown)
        {
            focusLosses++;
            host.SetFocus(true);
            return;
        }
        exits++;
        var tray = view.TrayNames();
        Relaunch();
        check.CheckEqual(move, "reopened after an exit mid-move", GameSnapshot.Of(model, tray));
    }

    // The store holds the settled move with the live time left, whatever moment the stop came at.
    private void CheckStored(string how)
    {
        var rule = $"stored at {how} mid-move";
        var text = host.Preferences.GetString(StoredKeys.GameData, "");
        if (!GameDocument.TryParse(text, out var doc, out var error))
        {
            check.Report(move, rule, "no readable saved game: " + error);
            return;
        }
        var size = view.Geometry.Size;
        var cells = new bool[size * size];
        foreach (var cell in view.Board.BlockList)
        {
            var color = GameDocument.FindCell(doc, GameDocument.BlockElement, cell.rowId, cell.columnId)?[GameDocument.ColorElement];
            cells[cell.rowId * size + cell.columnId] = color is not null
                && ColorText.TryParse(color.GetAttribute("r"), color.GetAttribute("g"), color.GetAttribute("b"), out var stored)
                && !view.Board.IsEmptyColor(stored);
        }
        GameDocument.TryParseInt(GameDocument.GetAttribute(doc, GameDocument.CurrentScore, GameDocument.ScoreAttribute), out var score);
        var tray = Enumerable.Range(0, 3).Select(slot => GameDocument.ReadTrayName(doc, slot)).ToArray();
        if (new GameSnapshot(cells, score, tray).Difference(GameSnapshot.Of(model, view.TrayNames())) is { } difference)
            check.Report(move, rule, difference);
        var time = GameDocument.GetAttribute(doc, GameDocument.TimerValue, GameDocument.TimeAttribute);
        if (mode == GameMode.timer && time != GameDocument.IntText(view.Play.TimerValue))
            check.Report(move, rule, $"{time} s left stored, {view.Play.TimerValue} s left in the game");
    }

    private void Relaunch()
    {
        var store = host.Preferences;
        host.Dispose();
        host = new HeadlessHost(seed, store, AdsOff.Settings());
        view.Host = host;
        check.Relaunched();
        MainScene.Build(host.World);
        WaitFor(() => view.HasGame && view.InputOpen && view.TrayCount > 0, 3, "the reopened game");
        Settle();
        if (GamePlay.GamePlayMode != mode)
            check.Report(move, "reopened after an exit mid-move", $"the game reopens in {GamePlay.GamePlayMode}, not {mode}");
        modeCheck.TakeBaseline();
    }
}
