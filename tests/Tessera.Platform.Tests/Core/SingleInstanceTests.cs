/*
 * Checks how a registration held in a ref variable is claimed and released when several components
 * compete for it. Each test passes a local of its own as that variable, so the tests share no
 * registration. The host is stepped after a possible destruction and before the result is read.
 */
using Tessera.Platform.Core;
using Tessera.Platform.Hosting;

namespace Tessera.Platform.Tests.Core;

public sealed class SingleInstanceTests
{
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void A_later_one_is_refused_and_only_claim_destroys_its_object(bool claim, bool sameObject, bool destroyed)
    {
        using var host = new HeadlessHost();
        var first = host.World.CreateObject("first").AddComponent<Manager>();
        var registered = first;
        // With sameObject the later component sits on the first one's object. Destroying that
        // object would take the registered component with it, so the row true, true expects both
        // to survive.
        var later = (sameObject ? first.gameObject : host.World.CreateObject("later")).AddComponent<Manager>();

        var taken = claim ? SingleInstance.Claim(later, ref registered) : SingleInstance.ClaimIfFree(later, ref registered);
        host.Step();

        Assert.False(taken);
        Assert.Same(first, registered);
        Assert.False(first.IsDestroyed);
        Assert.Equal(destroyed, later.IsDestroyed);
    }

    [Fact]
    public void A_manager_of_a_destroyed_object_counts_as_absent_and_only_its_own_release_forgets_it()
    {
        using var host = new HeadlessHost();
        var old = host.World.CreateObject("old").AddComponent<Manager>();
        var registered = old;
        host.World.Destroy(old.gameObject);
        host.Step();
        var next = host.World.CreateObject("next").AddComponent<Manager>();

        // The variable still refers to the destroyed component here, yet the claim succeeds and
        // overwrites it. That is why the release by old no longer matches and changes nothing.
        Assert.True(SingleInstance.Claim(next, ref registered));
        Assert.False(SingleInstance.Release(old, ref registered));
        Assert.Same(next, registered);
        Assert.True(SingleInstance.Release(next, ref registered));
        Assert.Null(registered);
    }

    private sealed class Manager : Component;
}
