/*
 * Drives the input gate of a launched game frame by frame and checks when it locks, when it opens
 * and what still gets through. The lock shows in two places that must agree: the static
 * InputManager.isTouchAvailable and the Enabled flag of the scene's EventDispatcher. Timing tests
 * step to the last locked frame, assert, then take one more step to catch the opening exactly.
 * Because part of the state is static, other tests cover a gate that is hidden, duplicated,
 * destroyed or torn down with its world.
 */
using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Game.Services;
using Tessera.Platform.Core;
using Tessera.Platform.Input;
using Tessera.Platform.UI;

namespace Tessera.Game.Tests.Services;

public sealed class InputGateTests
{
    /// <summary>
    /// Frames in the 0.5 s lock-out that these tests use, at 60 steps to the second: the gate is
    /// still shut after 29 steps and open after 30.
    /// </summary>
    private const int HalfSecond = 30;

    [Fact]
    public void An_accepted_press_locks_the_gate_until_the_first_frame_half_a_second_later()
    {
        using var game = new LaunchedGame();

        Assert.True(LaunchedGame.Gate.canInput(0.5f, true));
        // The first call both answers and locks, so the same question asked again in the same
        // frame is refused.
        Assert.False(LaunchedGame.Gate.canInput(0.5f, true));
        game.Host.Step(HalfSecond - 1);
        Assert.False(InputManager.isTouchAvailable);
        Assert.False(game.World.Find("EventSystem")!.GetComponent<EventDispatcher>()!.Enabled);

        game.Host.Step();
        Assert.True(InputManager.isTouchAvailable);
        Assert.True(game.World.Find("EventSystem")!.GetComponent<EventDispatcher>()!.Enabled);
        Assert.True(LaunchedGame.Gate.canInput(0.5f, true));
    }

    [Fact]
    public void A_refused_press_keeps_the_end_of_the_lock_out_and_a_new_lock_out_restarts_it()
    {
        using var game = new LaunchedGame();
        LaunchedGame.Gate.canInput(0.5f, true);
        game.Host.Step(18);

        // Refused after 18 frames, this must not push the end back: 12 more frames complete the
        // original 30.
        Assert.False(LaunchedGame.Gate.canInput(0.5f, true));
        game.Host.Step(HalfSecond - 18);
        Assert.True(InputManager.isTouchAvailable);

        LaunchedGame.Gate.canInput(0.5f, true);
        game.Host.Step(18);
        // Unlike a refused press, this call starts the time afresh. Made 18 frames into the
        // lock-out, it opens the gate 48 frames after the accepted press, not 30.
        LaunchedGame.Gate.DisableTouchForDelay(0.5f);
        game.Host.Step(HalfSecond - 1);
        Assert.False(InputManager.isTouchAvailable);
        game.Host.Step();
        Assert.True(InputManager.isTouchAvailable);
    }

    [Fact]
    public void Asking_without_locking_answers_without_changing_the_gate()
    {
        using var game = new LaunchedGame();

        // With false as the second argument the gate only answers; the 1 s passed here starts no
        // lock-out.
        Assert.True(LaunchedGame.Gate.canInput(1f, false));
        Assert.True(InputManager.isTouchAvailable);

        LaunchedGame.Gate.DisableTouchForDelay(0.5f);
        Assert.False(LaunchedGame.Gate.canInput(1f, false));
    }

    [Fact]
    public void A_second_button_pressed_during_the_lock_out_never_hears_of_it()
    {
        using var game = new LaunchedGame();
        var delivered = new List<string>();
        var first = Button(game, "First", new Vector2(-200, -500), delivered);
        var second = Button(game, "Second", new Vector2(200, -500), delivered);

        game.Host.Tap(first);
        // Still within the 0.5 s that the first button's listener asked for, so the next tap falls
        // into the lock-out.
        game.Host.Advance(0.2);
        game.Host.Tap(second);
        Assert.Equal(["First"], delivered);
        // This refused question must not prolong the lock-out either, or the tap 0.3 s later would
        // be lost as well.
        Assert.False(LaunchedGame.Gate.canInput(0.5f, true));

        game.Host.Advance(0.3);
        game.Host.Tap(second);
        Assert.Equal(["First", "Second"], delivered);
    }

    [Fact]
    public void Touches_and_the_back_key_are_reported_also_while_locked()
    {
        using var game = new LaunchedGame();
        var downs = new List<Vector2>();
        var ups = new List<Vector2>();
        var backs = 0;
        void Down(Vector2 p) => downs.Add(p);
        void Up(Vector2 p) => ups.Add(p);
        void Back() => backs++;
        // The handlers go on static events, so the finally block takes them off again even when an
        // assertion fails.
        InputManager.OnTouchDownEvent += Down;
        InputManager.OnTouchUpEvent += Up;
        InputManager.OnBackButtonPressedEvent += Back;
        try
        {
            LaunchedGame.Gate.DisableTouchForDelay(2f);
            game.Host.PointerDown(new Vector2(10, 20));
            game.Host.PointerMove(new Vector2(30, 20));
            game.Host.PointerUp(new Vector2(30, 20));
            // A cancelled touch must be reported as an up, so that whoever heard a down is not
            // left waiting for its end.
            game.World.Input.AddTouch(new Touch(0, new Vector2(5, 6), TouchPhase.Canceled));
            game.Host.Step();
            game.Host.PressKey(Key.Escape);

            // The host's pointer positions arrive shifted by (360, 600), so (10, 20) is reported
            // as (370, 620). The touch added directly to the world's input keeps its own
            // coordinates.
            Assert.Equal([new Vector2(370, 620)], downs);
            Assert.Equal([new Vector2(390, 620), new Vector2(5, 6)], ups);
            Assert.Equal(1, backs);
            // The back key is reported to listeners, yet the screen stack stays as it was during
            // the lock-out.
            Assert.Equal(["MainScreen"], LaunchedGame.StackNames);
        }
        finally
        {
            InputManager.OnTouchDownEvent -= Down;
            InputManager.OnTouchUpEvent -= Up;
            InputManager.OnBackButtonPressedEvent -= Back;
        }
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_gates_own_click_follows_the_sound_switch(bool soundOn, int clicks)
    {
        using var game = new LaunchedGame();
        AudioManager.instance!.isSoundEnabled = soundOn;

        LaunchedGame.Gate.AddButtonTouchEffect();

        Assert.Equal(clicks, game.OneShots("Click"));
    }

    [Fact]
    public void A_gate_hidden_during_a_lock_out_still_opens_on_time()
    {
        using var game = new LaunchedGame();
        var gateObject = LaunchedGame.Gate.gameObject;
        LaunchedGame.Gate.canInput(0.5f, true);
        game.Host.Step(6);

        gateObject.SetActive(false);
        // 6 frames shown and 23 hidden make 29, the last locked frame; the next step opens the
        // gate although its object is inactive.
        game.Host.Step(HalfSecond - 7);
        Assert.False(InputManager.isTouchAvailable);
        game.Host.Step();
        Assert.True(InputManager.isTouchAvailable);

        // A lock-out can also be started while the gate is hidden, and it has to end on time
        // without the object being shown again.
        LaunchedGame.Gate.DisableTouchForDelay(0.5f);
        game.Host.Step(HalfSecond);
        Assert.True(InputManager.isTouchAvailable);
    }

    [Fact]
    public void A_gate_shown_again_during_a_lock_out_keeps_the_original_end()
    {
        using var game = new LaunchedGame();
        var gateObject = LaunchedGame.Gate.gameObject;
        LaunchedGame.Gate.canInput(0.5f, true);
        game.Host.Step(6);
        gateObject.SetActive(false);
        game.Host.Step(6);
        gateObject.SetActive(true);

        // 6 frames shown, 6 hidden and 17 shown again make 29. Showing the gate neither restarts
        // the time nor cuts it short.
        game.Host.Step(HalfSecond - 13);
        Assert.False(InputManager.isTouchAvailable);
        game.Host.Step();
        Assert.True(InputManager.isTouchAvailable);
        Assert.True(LaunchedGame.Gate.canInput(0.5f, true));
    }

    [Fact]
    public void Destroying_the_gate_during_a_lock_out_opens_the_interface()
    {
        using var game = new LaunchedGame();
        var dispatcher = game.World.Find("EventSystem")!.GetComponent<EventDispatcher>()!;
        LaunchedGame.Gate.DisableTouchForDelay(5f);

        // Nothing would be left to end the 5 s lock-out, so destroying the gate has to release
        // both the static flag and the dispatcher.
        game.World.Destroy(LaunchedGame.Gate.gameObject);
        game.Host.Step();

        Assert.Null(InputManager.instance);
        Assert.True(InputManager.isTouchAvailable);
        Assert.True(dispatcher.Enabled);
    }

    [Fact]
    public void A_world_torn_down_during_a_lock_out_leaves_the_next_one_open()
    {
        using (var first = new LaunchedGame())
            LaunchedGame.Gate.DisableTouchForDelay(5f);

        // Checked between the two worlds: the flag is static, so a lock-out left set here would
        // carry over into the next launch.
        Assert.True(InputManager.isTouchAvailable);
        using var second = new LaunchedGame();
        Assert.True(LaunchedGame.Gate.canInput(0.5f, true));
    }

    [Fact]
    public void A_second_gate_destroys_itself_and_leaves_a_running_lock_out_alone()
    {
        using var game = new LaunchedGame();
        var first = LaunchedGame.Gate;
        first.DisableTouchForDelay(0.5f);

        var duplicate = game.World.CreateObject("InputManager (2)");
        duplicate.AddComponent<InputManager>();
        // One frame is far less than the 0.5 s lock-out, so a gate found open below would have
        // been opened by the duplicate.
        game.Host.Step();

        Assert.True(duplicate.IsDestroyed);
        Assert.Same(first, InputManager.instance);
        Assert.False(InputManager.isTouchAvailable);
    }

    /// <summary>
    /// Builds a button whose listener records its name first and only then asks the gate to lock. A
    /// press that reached the listener would thus be recorded even if the gate refused it, so a
    /// missing name proves that the press was never delivered.
    /// </summary>
    private static SceneObject Button(LaunchedGame game, string name, Vector2 position, List<string> delivered)
    {
        var button = UiKit.Button(game.World, name, game.Canvas, name, new Vector2(200, 90), position, Color.White, Color.Black);
        button.AddListener(() =>
        {
            delivered.Add(name);
            LaunchedGame.Gate.canInput(0.5f, true);
        });
        return button.gameObject;
    }
}
