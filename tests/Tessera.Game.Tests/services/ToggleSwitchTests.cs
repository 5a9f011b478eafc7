/*
 * Drives one toggle switch in a small scene built by hand: a camera, an event dispatcher, an input
 * gate and a canvas holding the control, run by a headless host. The constructor sets the scene up
 * afresh for each test case and Dispose ends the host, so no knob position or report carries over.
 * A test taps or drags the control, lets simulated time pass, then checks the knob's x against the
 * travel and the recorded reports against the expected list.
 */
using System.Numerics;
using Tessera.Game.Services;
using Tessera.Platform.Hosting;
using Tessera.Platform.UI;

namespace Tessera.Game.Tests.Services;

public sealed class ToggleSwitchTests : IDisposable
{
    /// <summary>
    /// The knob rests at +H when the switch is true and at -H when it is false. A freshly built
    /// control stands at +H.
    /// </summary>
    private static readonly float H = ToggleSwitchView.Travel;

    private readonly HeadlessHost host = new();
    private readonly RecordingSwitch control;
    private readonly InputManager gate;

    public ToggleSwitchTests()
    {
        var world = host.World;
        var camera = world.CreateDetached("Main Camera");
        camera.AddComponent<Camera>();
        world.AddToScene(camera);
        var events = world.CreateDetached("EventSystem");
        var dispatcher = events.AddComponent<EventDispatcher>();
        world.AddToScene(events);
        var gateObject = world.CreateDetached("InputManager");
        gate = gateObject.AddComponent<InputManager>();
        gate.eventSystem = dispatcher;
        world.AddToScene(gateObject);

        var canvas = world.CreateDetached("Canvas");
        canvas.Transform.SizeDelta = new Vector2(Display.ReferenceWidth, Display.ReferenceHeight);
        control = ToggleSwitchView.Build<RecordingSwitch>(world, canvas, "btn-Test", Vector2.Zero);
        world.AddToScene(canvas);
        host.Step();
    }

    private float KnobX => control.btnToggleGraphics!.transform.AnchoredPosition.X;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The side is judged by sign, even when the knob starts outside its travel: +1.5 H still ends
    /// at -H. A knob exactly in the middle counts as being on the right, so a tap sends it left.
    /// </summary>
    [Theory]
    [InlineData(+1f, -1f, false)]
    [InlineData(-1f, +1f, true)]
    [InlineData(0f, -1f, false)]
    [InlineData(+1.5f, -1f, false)]
    [InlineData(-1.5f, +1f, true)]
    public void A_tap_slides_the_knob_to_the_other_side_in_half_a_second_and_reports_it_once(float start, float end, bool reported)
    {
        PlaceKnob(start * H);

        host.Tap(control.gameObject);
        // At 0.2 s the knob must still be on its way; the next 0.3 s complete the half second.
        host.Advance(0.2);
        Assert.NotEqual(end * H, KnobX, 2);
        Assert.InRange(KnobX, -H, H);
        host.Advance(0.3);

        Assert.Equal(end * H, KnobX, 3);
        Assert.Equal([reported], control.Reports);
    }

    /// <summary>
    /// A release at exactly 0 goes right, while -0.1 already goes left.
    /// </summary>
    [Theory]
    [InlineData(0f, +1f, true)]
    [InlineData(-0.1f, -1f, false)]
    [InlineData(10f, +1f, true)]
    [InlineData(-10f, -1f, false)]
    [InlineData(400f, +1f, true)]
    [InlineData(-400f, -1f, false)]
    public void A_drag_snaps_to_the_nearer_side_on_release_and_reports_it_once(float releaseX, float end, bool reported)
    {
        var y = HeadlessHost.CentreOf(control.gameObject).Y;
        host.PointerDown(new Vector2(H, y));
        for (var i = 1; i <= 6; i++)
            host.PointerMove(new Vector2(H + (releaseX - H) * i / 6, y));
        // The knob follows the pointer but stops at the ends of its travel, so a pointer at 400
        // holds it at +H. Nothing is reported before the release.
        Assert.Equal(Math.Clamp(releaseX, -H, H), KnobX, 3);
        Assert.Empty(control.Reports);

        host.PointerUp(new Vector2(releaseX, y));
        host.Advance(0.5);

        Assert.Equal(end * H, KnobX, 3);
        Assert.Equal([reported], control.Reports);
    }

    [Fact]
    public void A_tap_during_the_lock_out_moves_nothing_and_reports_nothing()
    {
        gate.DisableTouchForDelay(1f);

        host.Tap(control.gameObject);
        host.Advance(0.5);

        Assert.Equal(H, KnobX, 3);
        Assert.Empty(control.Reports);
    }

    /// <summary>
    /// Writes the position directly, past the control's own input handling, so the placement adds
    /// no report.
    /// </summary>
    private void PlaceKnob(float x) =>
        control.btnToggleGraphics!.transform.AnchoredPosition = new Vector2(x, control.btnToggleGraphics.transform.AnchoredPosition.Y);

    private sealed class RecordingSwitch : ToggleButton
    {
        public List<bool> Reports { get; } = new();

        public override void OnToggleStatusChanged(bool status) => Reports.Add(status);
    }
}
