/*
 * Steps windows through their opening and closing frame by frame and compares the panel's X and
 * the backdrop's opacity with the expected curves. The panel enters from -600 to 0 in 0.35 s and
 * leaves to 600 in 0.5 s, while the backdrop moves between 0 and 0.7 in 0.35 s each way. Most
 * tests spawn the dialog through the shell; the flag test builds it by hand so it can change the
 * transition before loading. The last test covers TryParseInt, which has no part in the
 * transitions.
 */
using Tessera.Game.Shell;
using Tessera.Game.Tests.Services;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Tests.Shell;

public sealed class WindowTransitionTests
{
    [Fact]
    public void The_panel_slides_in_from_the_left_while_the_backdrop_rises_even_with_the_game_paused()
    {
        using var game = new LaunchedGame();
        // With game time stopped, the entry can only finish if it runs on unscaled time.
        game.World.Time.TimeScale = 0;

        var screen = LaunchedGame.Shell.SpawnUIScreen(LaunchedGame.Dialog, true)!;
        var content = screen.Find("Content")!;
        Assert.Equal(-600, content.Transform.LocalX);

        game.Host.Advance(0.35);

        Assert.Equal(0, content.Transform.LocalX, 3);
        Assert.Equal(0.7f, BackLay(screen).color.a, 3);
    }

    [Fact]
    public void On_close_the_panel_leaves_to_the_right_the_backdrop_fades_without_a_jump_and_the_screen_goes_at_half_a_second()
    {
        using var game = new LaunchedGame();
        var screen = LaunchedGame.Shell.SpawnUIScreen(LaunchedGame.Dialog, true)!;
        // Lets the entry finish, so the close starts from a settled panel and a backdrop at 0.7.
        game.Host.Advance(0.5);
        var content = screen.Find("Content")!;
        var backLay = BackLay(screen);

        Assert.True(screen.OnWindowRemove());
        var opacities = new List<float>();
        // Half a second is 30 frames at 60 per second; the loop stops one short to show that the
        // screen is still there.
        for (var frame = 0; frame < 29; frame++)
        {
            game.Host.Step();
            opacities.Add(backLay.color.a);
        }

        Assert.True(SceneObject.Exists(screen));
        // One frame of a 21-frame fade takes 0.7 to about 0.667, so a value below 0.65 would be a
        // visible jump.
        Assert.InRange(opacities[0], 0.65f, 0.7f);
        Assert.Equal(opacities.OrderByDescending(a => a), opacities);
        Assert.Equal(0, opacities[^1], 3);
        game.Host.Step();
        // The reference outlives the destroyed screen and still gives the panel's last position.
        Assert.Equal(600, content.Transform.LocalX, 3);
        Assert.False(SceneObject.Exists(screen));
    }

    /// <summary>
    /// How strongly both curves swing past their ends; with 0 they would be plain cubics.
    /// </summary>
    private const float S = 1.70158f;

    /// <summary>
    /// Runs from 0 to 1 and rises above 1 on the way. After 12 frames t is 12 / 21 = 0.571 and the
    /// result about 1.1, which puts the panel near +60, past its resting place.
    /// </summary>
    private static float OutBack(float t) => (t - 1) * (t - 1) * ((S + 1) * (t - 1) + S) + 1;

    /// <summary>
    /// Dips below 0 before rising to 1. After 12 of 30 frames t is 0.4 and the result about -0.099,
    /// so the panel is near -60 before it leaves to the right.
    /// </summary>
    private static float InBack(float t) => t * t * ((S + 1) * t - S);

    [Theory]
    [InlineData(3)]
    [InlineData(12)]
    [InlineData(18)]
    [InlineData(21)]
    public void The_entry_overshoots_and_settles_and_the_exit_pulls_back_before_leaving_at_chosen_frames(int frames)
    {
        using var game = new LaunchedGame();
        var screen = LaunchedGame.Shell.SpawnUIScreen(LaunchedGame.Dialog, true)!;
        var content = screen.Find("Content")!;

        game.Host.Step(frames);
        // Capped at 1, because the entry is over after 21 frames.
        var entry = Math.Min(1f, frames / 60f / 0.35f);
        Assert.Equal(-600 + 600 * OutBack(entry), content.Transform.LocalX, 1);
        Assert.Equal(0.7f * entry, BackLay(screen).color.a, 2);

        game.Host.Advance(0.5);
        screen.OnWindowRemove();
        game.Host.Step(frames);
        Assert.Equal(600 * InBack(frames / 60f / 0.5f), content.Transform.LocalX, 1);
        // The fade out lasts as long as the fade in, so the same fraction serves, although the
        // panel takes 0.5 s to leave.
        Assert.Equal(0.7f * (1 - entry), BackLay(screen).color.a, 2);
    }

    // Load and close flags, whether the panel is configured; then whether the panel moved in and how many frames the screen outlives its close.
    public static TheoryData<bool, bool, bool, bool, bool, bool, int> Flags => new()
    {
        { false, false, false, false, true, false, 1 },
        { true, true, true, true, false, false, 30 },
        { true, true, true, false, true, true, 30 },
        { true, false, true, true, true, true, 30 },
    };

    [Theory]
    [MemberData(nameof(Flags))]
    public void Flags_decide_what_moves_and_when_the_screen_is_destroyed(
        bool animateOnLoad, bool animateOnDestroy, bool fadeIn, bool fadeOut, bool hasContent, bool panelMoves, int framesToDestroy)
    {
        using var game = new LaunchedGame();
        // Built directly from the template so that the flags are in place before OnWindowLoad
        // reads them.
        var screen = DialogTemplates.Store(game.World, LaunchedGame.Dialog);
        var transition = screen.GetComponent<WindowTransition>()!;
        (transition.doAnimateOnLoad, transition.doAnimateOnDestroy) = (animateOnLoad, animateOnDestroy);
        (transition.doFadeInBackLayOnLoad, transition.doFadeOutBacklayOnDestroy) = (fadeIn, fadeOut);
        if (!hasContent)
            transition.WindowContent = null;
        screen.SetParent(game.Canvas, false);
        // Found by name, so its position can be checked even when the transition has no
        // WindowContent.
        var content = screen.Find("Content")!;

        Assert.True(screen.OnWindowLoad());
        Assert.Equal(panelMoves ? -600 : 0, content.Transform.LocalX);
        game.Host.Advance(0.5);
        Assert.True(screen.OnWindowRemove());
        // For the case with all flags off this steps 0 frames: the screen must still exist right
        // after the close and be gone one frame later. One close flag is enough for the full 30
        // frames, even without a panel.
        game.Host.Step(framesToDestroy - 1);
        Assert.True(SceneObject.Exists(screen));
        game.Host.Step();
        Assert.False(SceneObject.Exists(screen));
    }

    [Fact]
    public void A_screen_without_a_transition_reports_it_and_is_left_alone()
    {
        using var game = new LaunchedGame();
        var plain = game.World.CreateObject("Plain", game.Canvas);

        // False tells the caller that nothing will animate or destroy the object, and it is still
        // there a frame later.
        Assert.False(plain.OnWindowLoad());
        Assert.False(plain.OnWindowRemove());
        game.Host.Step();
        Assert.True(SceneObject.Exists(plain));
    }

    /// <summary>
    /// Text that is not wholly an integer, such as "4x", yields the default 7 and not the leading
    /// 4.
    /// </summary>
    [Theory]
    [InlineData("42", 42)]
    [InlineData("-3", -3)]
    [InlineData("4x", 7)]
    [InlineData("", 7)]
    public void TryParseInt_reads_an_integer_or_gives_the_default(string text, int expected) =>
        Assert.Equal(expected, text.TryParseInt(7));

    private static Image BackLay(SceneObject screen) => screen.Find("BackLay")!.GetComponent<Image>()!;
}
