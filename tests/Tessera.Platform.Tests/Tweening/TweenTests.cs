/*
 * Drives tweens through a headless host and checks the values and callbacks they produce after a
 * chosen number of frames. A host step advances 1/60 s, so a tween of 1 s takes 60 steps, and the
 * expected values follow from that count. Tests start tweens through World.Tweens, step the host,
 * then read the panel's transform or a list filled by callbacks. The constructor has already run
 * one frame, so counts begin after it.
 */
using System.Numerics;
using Tessera.Platform.Core;
using Tessera.Platform.Hosting;
using Tessera.Platform.Tweening;

namespace Tessera.Platform.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly SceneObject panel;

    public TweenTests()
    {
        panel = World.CreateObject("panel");
        // Y and z are not zero, so a tween of x that disturbed the other axes would show.
        panel.Transform.LocalPosition = new Vector3(0, 7, 3);
        host.Step();
    }

    private World World => host.World;

    private TweenService Tweens => World.Tweens;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Progress is frames / 60, and x is 100 times the eased factor. OutExpo after 6 frames is at
    /// 0.1, where the factor is 0.5, so x is 50. The back curves leave the range 0 to 100 by
    /// design.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutExpo, 6, 50)]
    [InlineData(Ease.OutExpo, 30, 96.875)]
    [InlineData(Ease.Linear, 15, 25)]
    [InlineData(Ease.Linear, 30, 50)]
    [InlineData(Ease.InBack, 12, -4.645056)]
    [InlineData(Ease.InBack, 30, -8.76975)]
    [InlineData(Ease.OutBack, 30, 108.76975)]
    [InlineData(Ease.OutBack, 48, 104.645056)]
    public void A_move_of_local_x_follows_its_ease_at_chosen_times(Ease ease, int frames, float expectedX)
    {
        Tweens.MoveLocalX(panel, 100, 1f).SetEase(ease);

        host.Step(frames);

        Assert.Equal(expectedX, panel.Transform.LocalPosition.X, 3);
        Assert.Equal(7, panel.Transform.LocalPosition.Y);
        Assert.Equal(3, panel.Transform.LocalPosition.Z);
    }

    /// <summary>
    /// Frames are duration * 60, such as 0.35 * 60 = 21. The end must be hit on that very frame,
    /// whatever rounding the summed frame times carry, and x must equal 100 exactly.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutExpo, 1f, 60)]
    [InlineData(Ease.OutBack, 0.35f, 21)]
    [InlineData(Ease.InBack, 0.5f, 30)]
    [InlineData(Ease.Linear, 0.7f, 42)]
    public void Stepping_exactly_the_duration_lands_on_the_end_value_and_completes_once(Ease ease, float duration, int frames)
    {
        var completions = 0;
        Tweens.MoveLocalX(panel, 100, duration).SetEase(ease).OnComplete(() => completions++);

        host.Step(frames - 1);
        Assert.NotEqual(100f, panel.Transform.LocalPosition.X);
        Assert.Equal(0, completions);
        host.Step();

        Assert.Equal(100f, panel.Transform.LocalPosition.X);
        Assert.Equal(1, completions);
        // Extra frames show that a finished tween is dropped and can't complete again.
        host.Step(10);
        Assert.Equal(1, completions);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void A_delay_holds_the_start_and_the_start_value_is_taken_when_it_begins()
    {
        var updates = 0;
        // The second SetDelay replaces the first, so the wait is 0.5 s, or 30 frames, not 2.5 s.
        Tweens.MoveLocalX(panel, 100, 1f).SetEase(Ease.Linear).SetDelay(2f).SetDelay(0.5f).OnUpdate(_ => updates++);

        host.Step(29);
        Assert.Equal(0, updates);
        panel.Transform.LocalX = 20;
        host.Step(31);

        // After 60 frames the tween is 30 frames in. It began from the x of 20 set during the
        // delay: 20 + 80 * 0.5 = 60. Taking the start at creation would give 50.
        Assert.Equal(60, panel.Transform.LocalPosition.X, 3);
        host.Step(30);
        Assert.Equal(100f, panel.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_move_from_jumps_to_the_start_at_once_and_returns_to_where_it_was()
    {
        panel.Transform.LocalX = 10;
        var other = World.CreateObject("other");
        other.Transform.LocalPosition = new Vector3(1, 2, 3);

        Tweens.MoveLocalXFrom(panel, -600, 0.35f).SetEase(Ease.OutBack);
        Tweens.MoveLocalFrom(other, new Vector3(0, -500, 3), 0.5f);

        // No step has run yet, so the jump happens in the call itself. The value held before it, x
        // 10 for the panel, becomes the end value.
        Assert.Equal(new Vector3(-600, 7, 3), panel.Transform.LocalPosition);
        Assert.Equal(new Vector3(0, -500, 3), other.Transform.LocalPosition);
        host.Step(30);
        Assert.Equal(new Vector3(10, 7, 3), panel.Transform.LocalPosition);
        Assert.Equal(new Vector3(1, 2, 3), other.Transform.LocalPosition);
    }

    [Fact]
    public void Moves_and_scales_change_the_whole_vector()
    {
        Tweens.MoveLocal(panel, new Vector3(10, 20, 0), 1f).SetEase(Ease.Linear);
        Tweens.Scale(panel, new Vector3(0, 0, 1), 0.5f);

        host.Step(15);
        // The scale has no SetEase, so this pins the default OutExpo: halfway the factor is
        // 0.96875, which leaves 0.03125 of the way from 1 to 0.
        Assert.Equal(0.03125f, panel.Transform.LocalScale.X, 5);
        host.Step(15);

        Assert.Equal(new Vector3(0, 0, 1), panel.Transform.LocalScale);
        Assert.Equal(5, panel.Transform.LocalPosition.X, 3);
        Assert.Equal(13.5f, panel.Transform.LocalPosition.Y, 3);
        Assert.Equal(1.5f, panel.Transform.LocalPosition.Z, 3);
    }

    [Fact]
    public void Pause_resume_and_stop_act_on_the_tweens_of_one_object()
    {
        var other = World.CreateObject("other");
        var otherCompleted = false;
        Tweens.MoveLocalX(panel, 100, 1f).SetEase(Ease.Linear);
        Tweens.MoveLocalX(other, 100, 1f).SetEase(Ease.Linear).OnComplete(() => otherCompleted = true);
        // The panel goes 25, 25 while paused, 50, then 75. The other object goes 25, 50, 75, then
        // stays at 75 once stopped: Stop neither jumps to the end nor calls OnComplete.
        host.Step(15);

        Tweens.Pause(panel);
        host.Step(15);
        Assert.Equal(25, panel.Transform.LocalPosition.X, 3);
        Assert.Equal(50, other.Transform.LocalPosition.X, 3);

        Tweens.Resume(panel);
        host.Step(15);
        Tweens.Stop(other);
        host.Step(15);

        Assert.Equal(75, panel.Transform.LocalPosition.X, 3);
        Assert.Equal(75, other.Transform.LocalPosition.X, 3);
        Assert.False(Tweens.IsTweening(other));
        Assert.True(Tweens.IsTweening(panel));
        host.Step(30);
        Assert.False(otherCompleted);
        Assert.Equal(100f, panel.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_tween_that_ignores_the_time_scale_runs_while_game_time_stands_still()
    {
        var other = World.CreateObject("other");
        Tweens.MoveLocalX(panel, 100, 1f).SetEase(Ease.Linear).SetDelay(0.25f).SetIgnoreTimeScale();
        Tweens.MoveLocalX(other, 100, 1f).SetEase(Ease.Linear);
        // Set after both tweens exist, so the scale acts on running tweens. The delay also ignores
        // it: 45 frames less 15 of delay leave 30, which is x 50.
        World.Time.TimeScale = 0;

        host.Step(45);

        Assert.Equal(50, panel.Transform.LocalPosition.X, 3);
        Assert.Equal(0, other.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_long_stall_counts_as_one_capped_frame()
    {
        Tweens.MoveLocalX(panel, 100, 1f).SetEase(Ease.Linear);

        // Five seconds would finish the tween, but x 10 means the frame counted as 0.1 s.
        World.Frame(5.0);

        Assert.Equal(10, panel.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_tween_dies_with_its_object_without_further_callbacks()
    {
        var updates = 0;
        var completed = false;
        // The tween lasts 30 frames, so the 60 stepped after the destroy would complete it if it
        // outlived its object.
        Tweens.MoveLocalX(panel, 100, 0.5f).OnUpdate(_ => updates++).OnComplete(() => completed = true);
        host.Step(5);

        World.Destroy(panel);
        host.Step(60);

        // The object exists until the end of the frame of the request, so the tween updates once more.
        Assert.Equal(6, updates);
        Assert.False(completed);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void A_value_tween_is_linear_and_reports_every_update_then_completes()
    {
        var values = new List<float>();
        var completedWith = float.NaN;
        Tweens.Value(panel, 0, 0.7f, 0.35f, values.Add).OnComplete(() => completedWith = values[^1]);

        host.Step(30);

        // 0.35 s is 21 frames, and the nine steps beyond report nothing. The first value is
        // already one frame in, and values[14] is 15 / 21 of 0.7, or 0.5. The completion callback
        // sees the final value because the update comes before it.
        Assert.Equal(21, values.Count);
        Assert.Equal(0.7f / 21, values[0], 5);
        Assert.Equal(0.5f, values[14], 5);
        Assert.Equal(0.7f, values[^1]);
        Assert.Equal(0.7f, completedWith);
        Assert.Equal(new Vector3(0, 7, 3), panel.Transform.LocalPosition);
    }

    [Fact]
    public void Any_property_is_driven_through_its_getter_and_setter_from_the_value_it_has_when_it_begins()
    {
        var opacity = 0.2f;
        var tint = new Vector3(1, 1, 1);
        var reported = new List<float>();
        // The getter is read when the delay ends, not here. Opacity then starts from the 0.6 set
        // below and is 0.6 + 0.4 * 0.5 = 0.8 after 30 frames; starting from 0.2 would give 0.6.
        Tweens.To(panel, () => opacity, v => opacity = v, 1f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        Tweens.To(null, () => tint, v => tint = v, new Vector3(0, 0.5f, 1), 0.5f).SetEase(Ease.Linear).OnUpdate(reported.Add);

        host.Step(29);
        opacity = 0.6f;
        host.Step(31);

        Assert.Equal(0.8f, opacity, 4);
        Assert.Equal(new Vector3(0, 0.5f, 1), tint);
        Assert.Equal(30, reported.Count);
        // OnUpdate passes a float even for a vector; the last one matches the x of the end value,
        // not its y of 0.5 or z of 1.
        Assert.Equal(0f, reported[^1]);
        host.Step(30);
        Assert.Equal(1f, opacity);
    }

    [Fact]
    public void A_value_tween_needs_no_object_and_runs_until_it_ends()
    {
        var values = new List<float>();
        var completed = false;
        Tweens.Value(10, 20, 0.5f, values.Add).OnComplete(() => completed = true);
        // Destroying the panel must not matter, as this overload of Value ties the tween to no
        // object.
        World.Destroy(panel);

        host.Step(30);

        Assert.Equal(15f, values[14], 4);
        Assert.Equal(20f, values[^1]);
        Assert.True(completed);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void A_tween_started_inside_a_frame_gets_its_start_value_in_that_frame()
    {
        var values = new List<float>();
        var starter = panel.AddComponent<StartsTweenOnFirstFrame>();
        // Must be set before the next step: OnFirstFrame binds Add to the list held at that
        // moment.
        starter.values = values;

        host.Step();
        Assert.Equal([0.5f], values);
        host.Step(30);
        Assert.Equal(0f, values[^1]);
        // One report of the start value in the frame that starts the tween, then 30 for its 0.5 s.
        Assert.Equal(31, values.Count);
    }

    [Fact]
    public void A_zero_length_tween_completes_at_its_first_update()
    {
        var values = new List<float>();
        var completed = false;
        Tweens.Value(panel, 555, 0, 0, values.Add).OnComplete(() => completed = true);

        host.Step();

        // With no duration the start of 555 is skipped and the end value 0 is the one report.
        Assert.Equal([0f], values);
        Assert.True(completed);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_tween_goes_on()
    {
        // 0.1 s is six frames, so six logged errors prove that the first exception did not end the
        // tween.
        Tweens.Value(panel, 0, 1, 0.1f, _ => throw new InvalidOperationException("bar missing"));

        host.Step(6);

        Assert.Equal(6, host.Log.Errors.Count(line => line.Contains("bar missing")));
        Assert.Equal(0, Tweens.Count);
    }

    private sealed class StartsTweenOnFirstFrame : Component
    {
        public List<float> values = [];

        /// <summary>
        /// Runs inside the host's frame, which is how the test gets a tween started mid-frame.
        /// </summary>
        protected internal override void OnFirstFrame() =>
            World.Tweens.Value(gameObject, 0.5f, 0f, 0.5f, values.Add);
    }
}
