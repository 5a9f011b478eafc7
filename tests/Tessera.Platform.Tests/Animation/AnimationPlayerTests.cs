/*
 * Checks how AnimationPlayer plays named states on a small scene in a headless host. The
 * constructor builds a menu with the player and a backdrop image, puts a panel below it and
 * registers an opening and a closing state. xUnit creates a new instance for each test, so no
 * animation carries over between them. The tests play a state, step the host and compare the
 * result with linear values worked out by hand.
 */
using System.Numerics;
using Tessera.Platform.Animation;
using Tessera.Platform.Core;
using Tessera.Platform.Hosting;
using Tessera.Platform.Tweening;
using Tessera.Platform.UI;

namespace Tessera.Platform.Tests.Animation;

public sealed class AnimationPlayerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly AnimationPlayer player;
    private readonly SceneObject panel;
    private readonly Image backdrop;

    public AnimationPlayerTests()
    {
        var menu = host.World.CreateObject("Settings");
        backdrop = menu.AddComponent<Image>();
        panel = host.World.CreateObject("Panel", menu);
        player = menu.AddComponent<AnimationPlayer>();
        // An empty target name means the player's own object, here the backdrop. From fixes the
        // starting value, so opening begins at -600 wherever the panel stood.
        player.AddState("Open-Settings",
            new AnimationStep("Panel", AnimatedProperty.LocalX, Vector3.Zero, 0.5f, Ease.Linear, From: new Vector3(-600, 0, 0)),
            new AnimationStep("", AnimatedProperty.Alpha, new Vector3(1, 0, 0), 0.5f, Ease.Linear, From: Vector3.Zero));
        // Without From, these steps start from the current values. The scale waits 0.25 s and then
        // runs 0.25 s, ending together with the move.
        player.AddState("Close-Settings",
            new AnimationStep("Panel", AnimatedProperty.LocalX, new Vector3(600, 0, 0), 0.5f, Ease.Linear),
            new AnimationStep("Panel", AnimatedProperty.Scale, new Vector3(0.5f, 0.5f, 1), 0.25f, Ease.Linear, Delay: 0.25f));
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Playing_a_state_starts_its_steps_on_the_objects_below_the_player()
    {
        player.Play("Open-Settings");
        // The From values are already in place when Play returns, before any frame has run.
        Assert.Equal(-600, panel.Transform.LocalPosition.X);
        Assert.Equal(0, backdrop.color.a);

        // Fifteen frames are 0.25 s, half of each step: -600 moves to -300 and alpha reaches 0.5.
        host.Step(15);

        Assert.Equal("Open-Settings", player.CurrentState);
        Assert.Equal(-300, panel.Transform.LocalPosition.X, 3);
        Assert.Equal(0.5f, backdrop.color.a, 4);
        Assert.Equal(1f, backdrop.color.r);
    }

    [Fact]
    public void Another_state_takes_over_from_where_the_objects_stand()
    {
        player.Play("Open-Settings");
        host.Step(15);

        player.Play("Close-Settings");
        host.Step(15);
        // Halfway from -300 to 600 is 150. The scale's delay has only just run out, so it is still
        // 1.
        Assert.Equal(150, panel.Transform.LocalPosition.X, 3);
        Assert.Equal(1, panel.Transform.LocalScale.X);
        host.Step(15);

        Assert.Equal(new Vector3(600, 0, 0), panel.Transform.LocalPosition);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), panel.Transform.LocalScale);
        Assert.Equal("Close-Settings", player.CurrentState);
    }

    [Fact]
    public void A_missing_state_or_target_is_logged_and_changes_nothing_else()
    {
        player.AddState("Broken", new AnimationStep("Nowhere", AnimatedProperty.LocalX, Vector3.One, 0.1f));

        player.Play("Missing");
        player.Play("Broken");

        // The state itself exists, so it becomes current even though its only step finds no target
        // and starts no tween.
        Assert.Equal("Broken", player.CurrentState);
        Assert.Contains(host.Log.Errors, line => line.Contains("Missing"));
        Assert.Contains(host.Log.Errors, line => line.Contains("Nowhere"));
        Assert.Equal(0, host.World.Tweens.Count);
    }
}
