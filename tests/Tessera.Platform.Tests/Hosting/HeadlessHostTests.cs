/*
 * Drives a headless host through frames, pointer gestures, key presses and app requests, and
 * checks what the world inside it saw. The constructor gives each test a fresh host with an event
 * dispatcher and a 720 x 1280 canvas, on which Element places images of a known size. Small
 * recorder components at the end turn callbacks into lists and counters that the tests compare
 * after the host has run its frames.
 */
using System.Numerics;
using Tessera.Platform.Audio;
using Tessera.Platform.Core;
using Tessera.Platform.Hosting;
using Tessera.Platform.Input;
using Tessera.Platform.UI;

namespace Tessera.Platform.Tests.Hosting;

public sealed class HeadlessHostTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly SceneObject canvas;

    public HeadlessHostTests()
    {
        host.World.CreateObject("EventSystem").AddComponent<EventDispatcher>();
        canvas = host.World.CreateObject("Canvas");
        canvas.Transform.SizeDelta = new Vector2(720, 1280);
    }

    public void Dispose() => host.Dispose();

    private SceneObject Element(string name, Vector2 at, SceneObject parent)
    {
        var obj = host.World.CreateObject(name, parent);
        obj.Transform.SizeDelta = new Vector2(120, 80);
        obj.Transform.LocalPosition = new Vector3(at, 0);
        obj.AddComponent<Image>();
        return obj;
    }

    /// <summary>
    /// The count is the time in sixtieths of a second, rounded up: 0.001 s still costs one whole
    /// frame, while 0.35 s is 21 and 2.4 s is 144. Rounding errors in the summed frame times must
    /// not add a frame to these exact multiples.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1.0 / 60, 1)]
    [InlineData(0.001, 1)]
    [InlineData(0.35, 21)]
    [InlineData(0.5, 30)]
    [InlineData(2.4, 144)]
    public void Advance_runs_whole_frames_until_the_time_has_passed(double seconds, int frames)
    {
        host.Advance(seconds);

        Assert.Equal(frames, host.World.Time.FrameCount);
        // The tolerance allows for a sum of 1/60 steps that ends a hair below the requested time.
        Assert.True(host.World.Time.Time >= seconds - 1e-9);
    }

    [Fact]
    public void Tap_by_path_presses_the_object_at_its_centre_even_below_moved_parents()
    {
        var screen = host.World.CreateObject("MainScreen", canvas);
        screen.Transform.LocalPosition = new Vector3(100, -200, 0);
        screen.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var pressed = 0;
        // The centre lies at 100 + 0.5 * 300 = 250 across and -200 + 0.5 * 400 = 0 up on the
        // canvas, so a tap that ignored the parent's offset or scale would miss it.
        var button = Element("btn-Classic", new Vector2(300, 400), screen).AddComponent<Button>();
        button.AddListener(() => pressed++);
        // Adding 100 instead of 1 makes a press on the wrong button visible in the same counter.
        Element("btn-Other", Vector2.Zero, screen).AddComponent<Button>().AddListener(() => pressed += 100);

        host.Tap("Canvas/MainScreen/btn-Classic");

        Assert.Equal(1, pressed);
        Assert.Equal(2, host.World.Time.FrameCount);
    }

    [Fact]
    public void Tap_on_a_missing_path_fails_naming_the_path()
    {
        var error = Assert.Throws<InvalidOperationException>(() => host.Tap("Canvas/Nowhere"));

        Assert.Contains("Canvas/Nowhere", error.Message);
    }

    [Fact]
    public void Drag_presses_moves_in_steps_and_releases_at_the_end_point()
    {
        var knob = Element("knob", Vector2.Zero, canvas);
        var recorder = knob.AddComponent<DragRecorder>();

        host.Drag(Vector2.Zero, new Vector2(100, 40), moves: 5);

        // The five moves take a frame each and the gesture needs two more. The moves are evenly
        // spaced, so the first lands a fifth of the way along: (100, 40) / 5 = (20, 8).
        Assert.Equal(7, host.World.Time.FrameCount);
        Assert.Equal(5, recorder.worldPoints.Count);
        Assert.Equal(new Vector2(20, 8), recorder.worldPoints[0]);
        Assert.Equal(new Vector2(100, 40), recorder.worldPoints[^1]);
        Assert.True(recorder.ended);
    }

    [Fact]
    public void A_held_pointer_stays_held_over_steps_without_dragging()
    {
        var knob = Element("knob", Vector2.Zero, canvas);
        var recorder = knob.AddComponent<DragRecorder>();

        host.PointerDown(Vector2.Zero);
        host.Step(10);
        host.PointerUp();

        // The pointer never changes position, so ten held frames give no drag, and the release
        // still counts as a click.
        Assert.Empty(recorder.worldPoints);
        Assert.Equal(1, recorder.clicks);
    }

    [Fact]
    public void A_pressed_key_is_down_for_exactly_one_frame()
    {
        var listener = host.World.CreateObject("listener").AddComponent<BackKeyListener>();
        host.Step();

        host.PressKey(Key.Escape);
        host.Step(2);

        // One entry comes from the step before the press and two from the steps after it, so the
        // fourth, the true one, shows that PressKey runs a frame itself.
        Assert.Equal([false, true, false, false], listener.seen);
    }

    [Fact]
    public void The_host_records_sounds_stored_values_app_requests_and_focus_of_its_world()
    {
        var source = host.World.CreateObject("Audio").AddComponent<AudioSource>();
        source.clip = new AudioClip("Music", 8000, new float[80]);
        source.loop = true;

        source.PlayOneShot(new AudioClip("Click", 8000, new float[8]));
        source.Play();
        host.World.Preferences.SetInt("LaunchCount", 1);
        host.World.App.OpenUrl("https://example.org/store");
        host.SetFocus(false);

        // Only the sound started with PlayOneShot belongs in this list; the looping clip started
        // with Play is looked up among all played sounds below.
        Assert.Equal(["Click"], host.Audio.OneShots);
        Assert.Contains(new RecordedSound("Music", OneShot: false, Loop: true), host.Audio.Played);
        Assert.Equal(1, host.Preferences.GetInt("LaunchCount"));
        Assert.Equal(["https://example.org/store"], host.App.OpenedUrls);
        Assert.False(host.World.HasFocus);
    }

    private sealed class DragRecorder : Component, IDragHandler, IEndDragHandler, IPointerClickHandler
    {
        public List<Vector2> worldPoints = [];
        public bool ended;
        public int clicks;

        /// <summary>
        /// Event positions are in screen coordinates; converting them lets the test compare them
        /// with the world points passed to Drag.
        /// </summary>
        public void OnDrag(PointerEventData eventData) => worldPoints.Add(World.Display.ScreenToWorld(eventData.position));

        public void OnEndDrag(PointerEventData eventData) => ended = true;

        public void OnPointerClick(PointerEventData eventData) => clicks++;
    }

    private sealed class BackKeyListener : Component
    {
        public List<bool> seen = [];

        protected internal override void OnFrame() => seen.Add(World.Input.GetKeyDown(Key.Escape));
    }
}
