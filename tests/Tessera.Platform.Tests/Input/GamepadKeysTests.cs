using System.Globalization;
using Tessera.Platform.Input;

namespace Tessera.Platform.Tests.Input;

/// A gamepad read frame by frame becomes the keys the game listens to: buttons press once as they go
/// down, the d-pad or stick are arrows that repeat, and a pad that comes or goes presses nothing by itself.
public sealed class GamepadKeysTests
{
    private const double Frame = 1.0 / 60.0;

    private static readonly Dictionary<string, GamepadButtons> Buttons = new()
    {
        ["A"] = GamepadButtons.A,
        ["B"] = GamepadButtons.B,
        ["Y"] = GamepadButtons.Y,
        ["LB"] = GamepadButtons.LeftShoulder,
        ["RB"] = GamepadButtons.RightShoulder,
        ["Start"] = GamepadButtons.Start,
        ["Up"] = GamepadButtons.DPadUp,
        ["Down"] = GamepadButtons.DPadDown,
        ["Left"] = GamepadButtons.DPadLeft,
        ["Right"] = GamepadButtons.DPadRight,
    };

    // One frame of a pad: "x" no pad, "-" nothing held, buttons joined by "+", "@x,y" the left stick.
    private static GamepadState Pad(string frame)
    {
        if (frame == "x")
            return GamepadState.Disconnected;
        var parts = frame.Split('@');
        var held = GamepadButtons.None;
        foreach (var name in parts[0].Split('+', StringSplitOptions.RemoveEmptyEntries))
        {
            if (name != "-")
                held |= Buttons[name];
        }
        if (parts.Length == 1)
            return GamepadState.Holding(held);
        var stick = parts[1].Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        return new GamepadState(true, held, stick[0], stick[1]);
    }

    // A pad that was already there, holding nothing: what appears with a pad presses nothing.
    private static GamepadKeys Connected()
    {
        var keys = new GamepadKeys();
        keys.Translate(GamepadState.Holding(GamepadButtons.None), -Frame);
        return keys;
    }

    // Each frame's keys, "+"-joined, "." for none.
    private static string Play(string frames)
    {
        var keys = Connected();
        var seen = frames.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select((frame, i) => keys.Translate(Pad(frame), i * Frame))
            .Select(pressed => pressed.Count == 0 ? "." : string.Join('+', pressed));
        return string.Join(' ', seen.ToArray());
    }

    public static TheoryData<string, string, string> Sequences => new()
    {
        // what, pad frames (well under the repeat delay), keys pressed per frame
        { "a held button presses once", "A A A - A", "Enter . . . Enter" },
        { "each button is its key", "B - Y - LB - RB - Start -", "Escape . Z . PreviousPiece . NextPiece . Menu ." },
        { "buttons going down together press together", "A+B A+B+Y", "Enter+Escape Z" },
        { "the d-pad is the arrows", "Up Up - Down Left Right", "Up . . Down Left Right" },
        { "a d-pad diagonal keeps the arrow held first", "Up Up+Right Right Right+Down", "Up . Right ." },
        { "opposite d-pad buttons cancel out", "Left+Right Left", ". Left" },
        { "the d-pad outweighs the stick", "@0.9,0 Up@0.9,0 @0.9,0", "Right Up Right" },
        { "the stick crossing its centre in one frame turns at once", "@-0.8,0 @0.8,0", "Left Right" },
        { "a stick coming back eases out of its arrow, not at the press zone", "@0.6,0 @0.4,0 @0.3,0 @0.6,0", "Right . . Right" },
        { "a stick turns only once the other axis clearly leads", "@0.6,0 @0.6,0.6 @0.6,0.7 @0.5,0.7", "Right . . Down" },
        { "a pad appearing mid-press presses nothing until let go", "x A+Right A+Right - A Right", ". . . . Enter Right" },
        { "a stick held as the pad appears waits for its return", "x @0,-0.9 @0,-0.9 @0,0 @0,-0.9", ". . . . Up" },
        { "a pad going mid-hold lets go of everything", "A+Down x x - A Down", "Down+Enter . . . Enter Down" },
        { "a pad coming back presses only what goes down after", "Right x Right A+Right - Right", "Right . . Enter . Right" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void A_pad_sequence_presses_these_keys(string what, string frames, string expected)
    {
        _ = what;
        Assert.Equal(expected, Play(frames));
    }

    public static TheoryData<float, float, string> Sticks => new()
    {
        // the stick at rest from the centre, the arrow it presses
        { 0f, 0f, "." },
        { 0.45f, 0f, "." },
        { 0.5f, 0f, "Right" },
        { -0.7f, 0.1f, "Left" },
        { 0f, -0.6f, "Up" },
        { 0.2f, 0.9f, "Down" },
        { 0.3f, 0.3f, "." },
        { 0.4f, 0.4f, "Right" },
        { -0.4f, -0.41f, "Up" },
    };

    [Theory]
    [MemberData(nameof(Sticks))]
    public void The_stick_has_a_dead_zone_and_picks_one_arrow_on_a_diagonal(float x, float y, string expected) =>
        Assert.Equal(expected, Play(string.Create(CultureInfo.InvariantCulture, $"@{x},{y}")));

    // The seconds at which a press came while the pad showed `pad` at each of these times.
    private static List<double> PressTimes(GamepadKeys keys, IEnumerable<double> times, GamepadState pad)
    {
        var presses = new List<double>();
        foreach (var now in times)
        {
            if (keys.Translate(pad, now).Count > 0)
                presses.Add(now);
        }
        return presses;
    }

    private static IEnumerable<double> Frames(double from, double to)
    {
        for (var i = 0; from + i * Frame < to - 1e-9; i++)
            yield return from + i * Frame;
    }

    [Fact]
    public void A_held_arrow_repeats_after_a_first_delay_at_a_steady_rate()
    {
        var keys = Connected();
        var right = GamepadState.Holding(GamepadButtons.DPadRight);

        var presses = PressTimes(keys, Frames(0, 1.0), right);

        // Each press comes on the first frame at or after its due time, and the beat does not drift by
        // those rounded-up frames: 0, then 0.35, 0.45, ... 0.95.
        double[] due = [0, 0.35, 0.45, 0.55, 0.65, 0.75, 0.85, 0.95];
        Assert.Equal(due.Length, presses.Count);
        foreach (var (expected, actual) in due.Zip(presses))
            Assert.InRange(actual - expected, -1e-9, Frame);

        // Let go and held again: a press at once, and the full delay before the next.
        Assert.Empty(PressTimes(keys, [1.0], GamepadState.Holding(GamepadButtons.None)));
        var again = PressTimes(keys, Frames(1.02, 1.45), right);
        Assert.Equal(2, again.Count);
        Assert.InRange(again[1] - again[0], GamepadKeys.RepeatDelay, GamepadKeys.RepeatDelay + Frame);
    }

    [Fact]
    public void A_stalled_frame_gives_one_repeat_not_a_burst()
    {
        var keys = Connected();
        var down = GamepadState.Stick(0, 1);

        var presses = PressTimes(keys, [0, 0.35, 1.2, 1.25, 1.3, 1.31], down);

        Assert.Equal([0, 0.35, 1.2, 1.3], presses);
    }

    [Fact]
    public void Fed_keys_join_the_frame_input_beside_the_keyboard()
    {
        var input = new InputState();
        input.PressKey(Key.Enter);

        Connected().Feed(GamepadState.Holding(GamepadButtons.A | GamepadButtons.RightShoulder), Frame, input);

        Assert.True(input.GetKeyDown(Key.Enter));
        Assert.True(input.GetKeyDown(Key.NextPiece));
        Assert.False(input.GetKeyDown(Key.PreviousPiece));
    }
}
