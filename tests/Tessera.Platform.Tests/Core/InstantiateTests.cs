/*
 * Checks what World.Instantiate copies, what it redirects and what it leaves shared. Most of the
 * reference tests start from BuildPanel, a detached template whose Linker points both into its own
 * tree and at an object outside it. A copy must point at its own parts where the template pointed
 * at its parts, keep outside references as they are, and share no mutable state with the template.
 */
using System.Numerics;
using Tessera.Platform.Animation;
using Tessera.Platform.Audio;
using Tessera.Platform.Core;
using Tessera.Platform.Hosting;
using Tessera.Platform.UI;

namespace Tessera.Platform.Tests.Core;

public sealed class InstantiateTests : IDisposable
{
    private readonly HeadlessHost host = new();

    private World World => host.World;

    public void Dispose() => host.Dispose();

    /// A detached template "Panel" with a child "Label" and a "Button" child, wired with references.
    private (SceneObject Panel, Linker Links, SceneObject Outside) BuildPanel()
    {
        // Lives in the scene and not under the panel, so references to it must survive copying
        // unchanged.
        var outside = World.CreateObject("Outside");
        var panel = World.CreateDetached("Panel");
        panel.Transform.LocalPosition = new Vector3(5, 6, 0);
        var label = World.CreateObject("Label", panel);
        var text = label.AddComponent<Text>();
        var buttonObject = World.CreateObject("Button", panel);
        var button = buttonObject.AddComponent<Button>();
        var links = panel.AddComponent<Linker>();
        links.label = label;
        links.labelText = text;
        links.labelRect = label.Transform;
        links.outside = outside;
        // Inner and outer targets share one list, and the array holds a null, so redirecting has
        // to decide element by element.
        links.items = [label, buttonObject, outside];
        links.array = [text, null];
        links.byName = new() { ["label"] = label };
        // One listener is bound to a component inside the template and one to a component outside,
        // so a copied button must rebind the first and keep the second.
        button.AddListener(links.Pressed);
        button.AddListener(outside.AddComponent<Linker>().Pressed);
        return (panel, links, outside);
    }

    [Fact]
    public void A_copy_is_named_with_Clone_and_keeps_the_names_and_placement_below()
    {
        var (panel, _, _) = BuildPanel();
        var parent = World.CreateObject("Parent");

        var copy = World.Instantiate(panel, parent);

        // The suffix goes on the root of the copy; names below it stay, so lookups by path inside
        // the copy still work.
        Assert.Equal("Panel(Clone)", copy.Name);
        Assert.Equal(["Label", "Button"], copy.Children.Select(c => c.Name));
        Assert.Equal(new Vector3(5, 6, 0), copy.Transform.LocalPosition);
        Assert.Same(copy, parent.Find("Panel(Clone)"));
        Assert.Equal("Panel", panel.Name);
        // Placing the copy under a parent in the scene must not pull the detached template in with
        // it.
        Assert.False(panel.InScene);
    }

    [Fact]
    public void References_into_the_copied_tree_point_at_the_copies_and_others_stay()
    {
        var (panel, links, outside) = BuildPanel();

        var copy = World.Instantiate(panel, World.CreateObject("Parent"));
        var copied = copy.GetComponent<Linker>()!;
        var copiedLabel = copy.Find("Label")!;

        Assert.NotSame(links, copied);
        Assert.Same(copiedLabel, copied.label);
        Assert.Same(copiedLabel.GetComponent<Text>(), copied.labelText);
        Assert.Same(copiedLabel.Transform, copied.labelRect);
        Assert.Same(outside, copied.outside);
        Assert.Equal([copiedLabel, copy.Find("Button")!, outside], copied.items);
        Assert.Same(copiedLabel.GetComponent<Text>(), copied.array[0]);
        Assert.Same(copiedLabel, copied.byName["label"]);

        // Emptying the copy's collections shows that the list and dictionary themselves were
        // copied, not just their elements redirected.
        copied.items.Clear();
        copied.byName.Clear();
        Assert.Equal(3, links.items.Count);
        Assert.Single(links.byName);
        Assert.Same(panel.Find("Label"), links.label);
    }

    [Fact]
    public void Button_listeners_bound_to_copied_components_call_the_copies()
    {
        var (panel, links, outside) = BuildPanel();

        var copy = World.Instantiate(panel, World.CreateObject("Parent"));
        // One press on the copy reaches the copy's Linker and the outside one, once each. The
        // template's count stays 0, or its listener would still be bound to the original.
        copy.Find("Button")!.GetComponent<Button>()!.Press();

        Assert.Equal(1, copy.GetComponent<Linker>()!.presses);
        Assert.Equal(0, links.presses);
        Assert.Equal(1, outside.GetComponent<Linker>()!.presses);
    }

    [Fact]
    public void Template_components_get_no_callbacks_and_copies_placed_in_the_scene_do()
    {
        var log = new List<string>();
        var template = World.CreateDetached("Piece");
        Probe.On(template, log, "piece");
        host.Step();
        Assert.Empty(log);

        var copy = World.Instantiate(template, World.CreateObject("Tray"));
        host.Step();

        // The copy writes into its own copy of the log list.
        var copied = copy.GetComponent<Probe>()!;
        // The template's list was empty when copied, so these entries belong to the copy alone.
        // The label is copied too, hence "piece".
        Assert.Equal(["piece:created", "piece:shown", "piece:first", "piece:frame"], copied.log);
        Assert.Empty(log);
        Assert.Same(copy, copied.gameObject);
    }

    [Fact]
    public void A_copy_of_an_object_in_the_scene_without_a_parent_becomes_a_root()
    {
        var original = World.CreateObject("Original");

        // With no parent given, the copy of a root lands after the existing roots and is live at
        // once.
        var copy = World.Instantiate(original);

        Assert.Equal(["Original", "Original(Clone)"], World.Roots.Select(r => r.Name));
        Assert.True(copy.InScene);
    }

    [Fact]
    public void A_copied_animation_player_has_states_of_its_own()
    {
        var template = World.CreateDetached("Menu");
        var player = template.AddComponent<AnimationPlayer>();
        player.AddState("Open", new AnimationStep("", AnimatedProperty.LocalX, new Vector3(1, 0, 0), 0.1f));

        var copy = World.Instantiate(template, World.CreateObject("Parent")).GetComponent<AnimationPlayer>()!;
        // Adding a state after copying would show up in the template's keys if both players shared
        // one collection.
        copy.AddState("Close", new AnimationStep("", AnimatedProperty.LocalX, Vector3.Zero, 0.1f));

        Assert.Equal(["Open"], player.states.Keys);
        Assert.Equal(["Open", "Close"], copy.states.Keys);
    }

    [Fact]
    public void A_copied_audio_source_plays_and_stops_on_its_own()
    {
        var clip = new AudioClip("Music", 8000, new float[8]);
        var original = World.CreateObject("Music");
        var source = original.AddComponent<AudioSource>();
        source.clip = clip;

        var copy = World.Instantiate(original).GetComponent<AudioSource>()!;
        // Both play the same clip, so stopping the copy while the source goes on shows that
        // playback state is kept per component.
        source.Play();
        copy.Play();
        copy.Stop();

        Assert.True(source.isPlaying);
        Assert.False(copy.isPlaying);
    }

    /// <summary>
    /// Holds one field for each shape of reference the copy has to handle: object, component,
    /// transform, list, array and dictionary. The press counter shows which instance a listener
    /// reached.
    /// </summary>
    private sealed class Linker : Component
    {
        public SceneObject? label;
        public Text? labelText;
        public RectTransform? labelRect;
        public SceneObject? outside;
        public List<SceneObject> items = [];
        public Component?[] array = [];
        public Dictionary<string, SceneObject> byName = [];
        public int presses;

        public void Pressed() => presses++;
    }
}
