/*
 * Checks when destroyed objects really leave the world and in which order their callbacks come.
 * World.Destroy only marks an object; the removal happens at the end of the next or current frame,
 * so tests ask, step and then compare the log. Probes write into the shared log, which is cleared
 * after setup so that it holds just the frame under test.
 */
using Tessera.Platform.Core;
using Tessera.Platform.Hosting;

namespace Tessera.Platform.Tests.Core;

public sealed class DestructionTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> log = new();

    private World World => host.World;

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_destroyed_object_exists_until_the_end_of_the_frame()
    {
        var parent = World.CreateObject("parent");
        var doomed = World.CreateObject("doomed", parent);
        var killer = Probe.Spawn(World, log, "killer");
        var victim = Probe.On(doomed, log, "victim");
        var seenDuringFrame = new List<bool>();
        // The killer was made before the victim, so in frame 2 the victim's callback runs after
        // Destroy was asked. Its second true proves that the object can still be found then.
        killer.whenFrame = p =>
        {
            if (World.Time.FrameCount == 2)
                World.Destroy(doomed);
        };
        victim.whenFrame = p => seenDuringFrame.Add(SceneObject.Exists(doomed) && World.Find("parent/doomed") == doomed);
        host.Step();
        log.Clear();

        host.Step();

        Assert.Equal([true, true], seenDuringFrame);
        Assert.Equal(["killer:frame", "victim:frame", "victim:hidden", "victim:destroyed"], log);
        Assert.False(SceneObject.Exists(doomed));
        Assert.False(Component.Exists(victim));
        Assert.Null(World.Find("parent/doomed"));
        Assert.Equal(0, parent.ChildCount);
    }

    [Fact]
    public void Children_go_with_their_parent_all_hidden_first_then_all_destroyed()
    {
        var parent = Probe.Spawn(World, log, "parent");
        var child = Probe.Spawn(World, log, "child", parent.gameObject);
        var sleeper = World.CreateObject("sleeper", parent.gameObject);
        sleeper.SetActive(false);
        Probe.On(sleeper, log, "sleeper");
        host.Step();
        log.Clear();

        World.Destroy(parent.gameObject);
        host.Step();

        // Hiding goes through the whole tree, child before parent, before the first destroyed
        // callback. The sleeper was inactive when it got its probe and so was never created, which
        // is why it logs nothing.
        Assert.Equal(["parent:frame", "child:frame", "child:hidden", "parent:hidden", "child:destroyed", "parent:destroyed"], log);
        Assert.False(SceneObject.Exists(child.gameObject));
        Assert.False(SceneObject.Exists(sleeper));
        Assert.Empty(World.Roots);
    }

    [Fact]
    public void An_object_destroyed_from_a_destroyed_callback_goes_in_the_same_frame()
    {
        var first = World.CreateDetached("first");
        World.AddToScene(first);
        var second = Probe.Spawn(World, log, "second");
        first.AddComponent<DestroyOnDestroyed>().other = second.gameObject;
        host.Step();
        log.Clear();

        // The request for the second object comes during end-of-frame removal, so removal has to
        // pick up requests made while it runs.
        World.Destroy(first);
        host.Step();

        Assert.Equal(["second:frame", "second:hidden", "second:destroyed"], log);
        Assert.Empty(World.Roots);
    }

    [Fact]
    public void Disposing_the_world_destroys_every_object_with_its_callbacks()
    {
        Probe.Spawn(World, log, "a");
        Probe.Spawn(World, log, "b");
        host.Step();
        log.Clear();

        // The test class disposes the host again afterwards, so a second Dispose must be harmless.
        // Separate roots go one after the other, each hidden and then destroyed.
        host.Dispose();

        Assert.Equal(["a:hidden", "a:destroyed", "b:hidden", "b:destroyed"], log);
        Assert.True(World.IsDisposed);
    }

    private sealed class DestroyOnDestroyed : Component
    {
        public SceneObject? other;

        protected internal override void OnDestroyed() => Destroy(other);
    }
}
