using Tessera.Desktop.Window;
using Tessera.Game;
using Tessera.Game.Shell;
using Tessera.Platform.App;
using Tessera.Platform.Hosting;
using Tessera.Platform.Storage;

namespace Tessera.Desktop.Tests.Window;

// Window tests press what the report names, so it must name what takes a press, where it is drawn.
[Collection(GameScene.Collection)]
public sealed class LayoutReportTests
{
    private static Dictionary<string, int[]> Read(string text) =>
        text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.Split('\t'))
            .ToDictionary(cells => cells[0], cells => cells[1..].Select(int.Parse).ToArray());

    [Fact]
    public void The_report_names_what_takes_a_press_at_its_window_box_and_leaves_out_what_does_not()
    {
        using var host = new HeadlessHost(seed: 7, settings: new JsonSettings("{\"adsEnabled\": false}"));
        host.World.Display.Resize(540, 960);
        MainScene.Build(host.World);
        host.Advance(0.5);

        var menu = Read(LayoutReport.Describe(host.World));

        // The window is 0.75 pixels a canvas unit, the canvas's middle at (270, 480), y down.
        var (at, size) = (SettingsMenuTemplate.MenuButtonPosition, SettingsMenuTemplate.MenuButtonSize);
        int[] button = [(int)MathF.Round(270 + at.X * 0.75f), (int)MathF.Round(480 - at.Y * 0.75f), (int)MathF.Round(size.X * 0.75f), (int)MathF.Round(size.Y * 0.75f)];
        Assert.Equal(button, menu["Canvas/SettingsContent/Settings-Screen-Main/btn-Menu"]);
        Assert.Contains("Canvas/MainScreen/btn-Hexa", menu.Keys);
        // The closed menu's panel is hidden, and the screen's own image takes no press.
        Assert.DoesNotContain(menu.Keys, path => path.Contains("Settings-Panel") || path == "Canvas/MainScreen");

        host.PressKey(Platform.Input.Key.Escape);
        host.Advance(0.6);
        var question = Read(LayoutReport.Describe(host.World));
        Assert.Contains("Canvas/Quit-Confirm-Game/Content/btn-Ok", question.Keys);

        // On its way out the question takes no press, and the report says so.
        GameController.instance!.OnBackButtonPressed();
        host.Step();
        Assert.DoesNotContain(Read(LayoutReport.Describe(host.World)).Keys, path => path.StartsWith("Canvas/Quit-Confirm-Game", StringComparison.Ordinal));
    }

    [Fact]
    public void The_tray_slots_a_drag_starts_from_are_named_on_a_gameplay_screen()
    {
        using var host = new HeadlessHost(seed: 7, settings: new JsonSettings("{\"adsEnabled\": false}"));
        host.World.Display.Resize(540, 960);
        MainScene.Build(host.World);
        host.Advance(0.5);
        host.Tap("Canvas/MainScreen/btn-Hexa");
        host.Advance(1.5);

        var game = Read(LayoutReport.Describe(host.World));

        foreach (var slot in new[] { 1, 2, 3 })
            Assert.Contains($"Canvas/GamePlay/GamePlay-Content/NextBlocks-Container/objcontainer-{slot}", game.Keys);
        // The board's cells catch a dropped piece through their colliders, and are named as where it lands:
        // hexa's 61, no more, each as large as its drawn cell.
        var cells = game.Where(line => line.Key.StartsWith("Canvas/GamePlay/GamePlay-Content/Board/Block_", StringComparison.Ordinal)).ToArray();
        Assert.Equal(61, cells.Length);
        Assert.All(cells, cell => Assert.InRange(cell.Value[2], 45, 55));
    }

    [Fact]
    public void A_report_that_cannot_be_written_is_logged_once_and_the_game_goes_on()
    {
        using var host = new HeadlessHost(seed: 7);
        MainScene.Build(host.World);
        var log = new MemoryLog();
        // A plain file where the report's folder should be: no folder can be made there.
        var notAFolder = Path.GetTempFileName();
        var report = new LayoutReport(Path.Combine(notAFolder, "layout.txt"), log);

        report.Write(host.World);
        host.Advance(0.5);
        report.Write(host.World);

        File.Delete(notAFolder);
        Assert.Single(log.Errors);
    }
}
