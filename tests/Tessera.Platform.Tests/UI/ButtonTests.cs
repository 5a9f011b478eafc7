/*
 * Checks a button through simulated pointer input: a listener counts presses, and the local scale
 * shows whether the button is dipped. The constructor adds the counting listener before any test
 * runs, so listeners added by a test come second. The element is made without the scene's own
 * probe, leaving the button to handle the pointer.
 */
using System.Numerics;
using Tessera.Platform.UI;

namespace Tessera.Platform.Tests.UI;

public sealed class ButtonTests : IDisposable
{
    private readonly PointerScene scene = new();
    private readonly Button button;
    private int presses;

    public ButtonTests()
    {
        var obj = scene.Element("btn-Play", Vector2.Zero, withProbe: false);
        button = obj.AddComponent<Button>();
        button.AddListener(() => presses++);
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_tap_calls_every_listener_and_the_button_dips_only_while_held()
    {
        var order = new List<string>();
        button.AddListener(() => order.Add("second"));

        scene.Host.PointerDown(Vector2.Zero);
        // The dip is 5 percent on all axes and must be read between down and up, since the release
        // restores the scale.
        Assert.Equal(new Vector3(0.95f, 0.95f, 0.95f), button.transform.LocalScale);
        scene.Host.PointerUp();

        Assert.Equal(1, presses);
        Assert.Equal(["second"], order);
        Assert.Equal(Vector3.One, button.transform.LocalScale);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_taps()
    {
        button.interactable = false;

        scene.Host.Tap(button.gameObject);

        Assert.Equal(0, presses);
        Assert.Equal(Vector3.One, button.transform.LocalScale);
    }

    [Fact]
    public void Sliding_off_the_button_before_release_neither_presses_it_nor_leaves_it_dipped()
    {
        // The drag starts on the button and is released 400 points away, so the release must undo
        // the dip without counting as a press.
        scene.Host.Drag(Vector2.Zero, new Vector2(0, 400));

        Assert.Equal(0, presses);
        Assert.Equal(Vector3.One, button.transform.LocalScale);
    }
}
