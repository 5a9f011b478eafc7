/*
 * Pins down the order and timing of component callbacks: created and shown on becoming live, first
 * frame and frame while stepping, hidden and destroyed on leaving, plus focus changes. Probes
 * write "label:event" into the shared log, and Step adds a marker after each frame, so an expected
 * list shows which frame an entry belongs to. Timing is the contract here, so a changed order in
 * these lists means changed behaviour for every component.
 */
using System.Collections;
using System.Numerics;
using Tessera.Platform.Core;
using Tessera.Platform.Hosting;
using Tessera.Platform.UI;

namespace Tessera.Platform.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> log = new();

    private World World => host.World;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The marker is added after the frame, so what stands between two markers happened in the
    /// later frame or in calls made just before it.
    /// </summary>
    private void Step(string marker)
    {
        host.Step();
        log.Add(marker);
    }

    [Fact]
    public void One_component_goes_through_every_callback_in_order()
    {
        // Built detached because Probe.On sets the log only after adding the component. On a live
        // object the created and shown entries would go to the probe's own default list and be
        // lost here.
        var obj = World.CreateDetached("a");
        Probe.On(obj, log, "a");
        World.AddToScene(obj);
        log.Add("|added");
        Step("|1");
        Step("|2");
        obj.SetActive(false);
        Step("|3");
        obj.SetActive(true);
        Step("|4");
        // Asking writes nothing. The object, already started, still gets its frame callback, then
        // is hidden and destroyed at the end of that frame. Showing it again earlier did not
        // repeat the first-frame callback.
        World.Destroy(obj);
        log.Add("|destroy asked");
        Step("|5");
        Step("|6");

        Assert.Equal(
        [
            "a:created", "a:shown", "|added",
            "a:first", "a:frame", "|1",
            "a:frame", "|2",
            "a:hidden", "|3",
            "a:shown", "a:frame", "|4",
            "|destroy asked", "a:frame", "a:hidden", "a:destroyed", "|5",
            "|6",
        ], log);
    }

    [Fact]
    public void An_object_destroyed_before_its_first_frame_never_starts()
    {
        Probe.Spawn(World, log, "a");
        // Unlike an object that has already started, one still waiting for its first frame gets
        // neither first nor frame. Hidden and destroyed still come, to pair with shown and
        // created.
        World.Destroy(World.Find("a")!);
        Step("|1");

        Assert.Equal(["a:created", "a:shown", "a:hidden", "a:destroyed", "|1"], log);
    }

    [Fact]
    public void First_frame_and_frame_callbacks_follow_creation_order_not_tree_order()
    {
        var root = World.CreateObject("root");
        var later = World.CreateObject("later", root);
        var earlier = World.CreateObject("earlier", root);
        // Probes are added in the opposite order to the siblings, so tree order and creation order
        // give different logs.
        Probe.On(earlier, log, "earlier");
        Probe.On(later, log, "later");
        log.Clear();

        Step("|1");

        Assert.Equal(["earlier:first", "later:first", "earlier:frame", "later:frame", "|1"], log);
    }

    [Fact]
    public void A_component_made_in_another_first_frame_is_served_in_the_same_phase_and_one_made_in_a_frame_waits()
    {
        var obj = World.CreateObject("a");
        var maker = Probe.On(obj, log, "maker");
        // The first-frame phase keeps serving components made during it, so b gets its first
        // callback before anyone's frame callback, and its frame in the same step.
        maker.whenFirstFrame = p => Probe.Spawn(World, log, "b");
        // Made in the frame phase, c is created and shown at once but waits for the next step to
        // start. The lookup keeps a second c from being made then.
        maker.whenFrame = p =>
        {
            if (World.Find("c") is null)
                Probe.Spawn(World, log, "c");
        };
        log.Clear();

        Step("|1");
        Step("|2");

        Assert.Equal(
        [
            "maker:first", "b:created", "b:shown", "b:first",
            "maker:frame", "c:created", "c:shown", "b:frame", "|1",
            "c:first", "maker:frame", "b:frame", "c:frame", "|2",
        ], log);
    }

    [Fact]
    public void A_component_made_during_input_dispatch_has_its_first_frame_and_frame_in_that_frame()
    {
        var events = World.CreateObject("events");
        events.AddComponent<EventDispatcher>();
        var pad = World.CreateObject("pad");
        pad.AddComponent<Image>();
        var spawner = pad.AddComponent<SpawnOnPress>();
        spawner.log = log;
        host.Step();

        // No Step follows, yet a frame entry is expected: PointerDown itself runs a frame. Input
        // is dispatched before the first-frame phase, so the spawned probe passes through both
        // phases.
        host.PointerDown(Vector2.Zero);

        Assert.Equal(["spawned:created", "spawned:shown", "spawned:first", "spawned:frame"], log);
    }

    [Fact]
    public void Objects_that_are_not_live_get_no_callbacks_until_they_are()
    {
        var tree = World.CreateDetached("tree");
        var child = World.CreateObject("child", tree);
        var sleeper = World.CreateObject("sleeper", tree);
        sleeper.SetActive(false);
        Probe.On(tree, log, "tree");
        Probe.On(child, log, "child");
        Probe.On(sleeper, log, "sleeper");
        host.Step();
        Assert.Empty(log);

        World.AddToScene(tree);
        // Entering the scene goes parent before child, with created and shown together for each
        // component. The inactive sleeper gets nothing yet.
        Assert.Equal(["tree:created", "tree:shown", "child:created", "child:shown"], log);

        log.Clear();
        tree.SetActive(false);
        // Active itself but under an inactive parent, the sleeper is still not live. It is created
        // when the tree wakes, while tree and child, created before, are just shown again.
        sleeper.SetActive(true);
        Step("|asleep");
        tree.SetActive(true);

        Assert.Equal(["child:hidden", "tree:hidden", "|asleep", "tree:shown", "child:shown", "sleeper:created", "sleeper:shown"], log);
    }

    [Fact]
    public void OnCreated_sees_the_siblings_of_a_tree_built_detached()
    {
        var tree = World.CreateDetached("tree");
        var probe = Probe.On(tree, log, "tree");
        World.CreateObject("child", tree).AddComponent<Image>();
        var seen = false;
        // The child is added after the probe but before the tree goes live, so OnCreated can find
        // it. On a live object the callback would already have run when the probe was added.
        probe.whenCreated = p => seen = p.gameObject.Find("child")?.GetComponent<Image>() is not null;

        World.AddToScene(tree);

        Assert.True(seen);
    }

    [Fact]
    public void A_disabled_component_is_created_but_not_shown_until_enabled()
    {
        var obj = World.CreateDetached("a");
        var probe = Probe.On(obj, log, "a");
        // Disabling holds back shown, first and frame but not created, which comes as soon as the
        // object enters the scene.
        probe.Enabled = false;
        World.AddToScene(obj);
        Step("|1");
        probe.Enabled = true;
        Step("|2");
        probe.Enabled = false;
        Step("|3");

        Assert.Equal(["a:created", "|1", "a:shown", "a:first", "a:frame", "|2", "a:hidden", "|3"], log);
    }

    [Fact]
    public void Focus_changes_reach_every_shown_component_and_only_those()
    {
        Probe.On(World.CreateObject("awake"), log, "awake");
        var sleeper = World.CreateObject("sleeper");
        Probe.On(sleeper, log, "sleeper");
        // Hidden before the log is cleared, so any later entry of the sleeper would come from a
        // focus change.
        sleeper.SetActive(false);
        log.Clear();

        host.SetFocus(false);
        host.SetFocus(true);

        Assert.Equal(["awake:blur", "awake:focus"], log);
        Assert.True(World.HasFocus);
    }

    [Fact]
    public void A_sequence_started_in_OnCreated_runs()
    {
        var obj = World.CreateDetached("a");
        var probe = Probe.On(obj, log, "a");
        // OnCreated comes before OnShown, and a sequence on a hidden component is refused with an
        // error. The empty error list shows that starting this early is accepted.
        probe.whenCreated = p => p.StartSequence("Intro", Intro());
        World.AddToScene(obj);
        host.Step();

        Assert.Contains("intro ran", log);
        Assert.Empty(host.Log.Errors);

        IEnumerator Intro()
        {
            yield return null;
            log.Add("intro ran");
        }
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_the_frame_goes_on()
    {
        // The faulty component is created first, so the next one's frame entry can appear only if
        // the loop carries on after the exception.
        var faulty = Probe.On(World.CreateObject("faulty"), log, "faulty");
        faulty.whenFrame = p => throw new InvalidOperationException("boom");
        Probe.On(World.CreateObject("next"), log, "next");
        log.Clear();

        host.Step();

        Assert.Contains("next:frame", log);
        Assert.Contains(host.Log.Errors, line => line.Contains("boom") && line.Contains("faulty"));
    }

    [Fact]
    public void Every_frame_callbacks_reach_inherited_overrides_in_creation_order_and_focus_reaches_components_without_one()
    {
        Probe.On(World.CreateObject("a"), log, "a");
        World.CreateObject("focus").AddComponent<FocusOnly>().log = log;
        World.CreateObject("inherited").AddComponent<InheritedFrame>().log = log;
        Probe.On(World.CreateObject("c"), log, "c");
        host.Step();
        log.Clear();

        host.Step();
        World.SetFocus(false);

        // FocusOnly has no frame callback and InheritedFrame no focus callback, so each is missing
        // from one half of the list. The others keep creation order in both.
        Assert.Equal(["a:frame", "inherited:frame", "c:frame", "a:blur", "focus:blur", "c:blur"], log);
    }

    private sealed class FocusOnly : Component
    {
        public List<string> log = new();

        protected internal override void OnFocusChanged(bool focused) => log.Add(focused ? "focus:focus" : "focus:blur");
    }

    private class FramedBase : Component
    {
        public List<string> log = new();

        protected internal override void OnFrame() => log.Add(gameObject.Name + ":frame");
    }

    /// <summary>
    /// Declares nothing itself, so its frame entry depends on the override being found in the base
    /// class.
    /// </summary>
    private sealed class InheritedFrame : FramedBase
    {
    }

    private sealed class SpawnOnPress : Component, IPointerDownHandler
    {
        public List<string> log = new();

        public void OnPointerDown(PointerEventData eventData) =>
            Probe.Spawn(World, log, "spawned");
    }
}
