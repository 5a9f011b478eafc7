/*
 * Tests how SceneRenderer.PictureChanged decides whether a frame needs drawing, without opening a
 * window. Each call compares the scene with the picture seen by the call before and then keeps the
 * new one, so the tests depend on the order and number of calls. One test plays the real menu
 * through a headless host, one compares draw lists directly, and one applies each entry of
 * FieldChanges to a small fixed scene, StillPicture. A missed change would leave an old picture on
 * screen, and a false one would draw for nothing.
 */
using System.Numerics;
using Tessera.Desktop.Fonts;
using Tessera.Desktop.Rendering;
using Tessera.Game;
using Tessera.Platform.App;
using Tessera.Platform.Core;
using Tessera.Platform.Hosting;
using Tessera.Platform.Rendering;
using Tessera.Platform.UI;

namespace Tessera.Desktop.Tests.Rendering;

// The window draws only when the picture would change, so every change of what is drawn has to be
// seen and a still screen must read as still.
[Collection(GameScene.Collection)]
public sealed class PictureChangeTests
{
    [Fact]
    public void A_settled_menu_reads_as_still_and_a_tap_that_opens_a_screen_changes_every_frame_it_moves()
    {
        using var host = new HeadlessHost(seed: 7);
        // No fonts are loaded: the picture is only looked at, never drawn.
        using var fonts = new FontLoader(new MemoryLog(), Path.Combine(Path.GetTempPath(), "no-fonts-here"));
        // The renderer is made before the scene is built; it reads the world anew at each
        // question, so it still sees the objects added afterwards.
        var renderer = new SceneRenderer(host.World, fonts);
        MainScene.Build(host.World);

        // The first question has no earlier picture to compare with, so the answer must be yes.
        Assert.True(renderer.PictureChanged());
        host.Advance(3);
        // The answer is thrown away on purpose: the call makes the settled menu the picture to
        // compare with. Without it the first of the 30 frames would be measured against the
        // picture from before the wait and could count as moved.
        _ = renderer.PictureChanged();
        var stillFrames = Enumerable.Range(0, 30).Count(_ => Moved(host, renderer));

        host.Tap("Canvas/MainScreen/btn-Classic");
        // Counting runs the steps: each item advances the host by one frame and asks once. All ten
        // must differ from the frame before, so even one skipped frame of the transition fails the
        // test.
        var movingFrames = Enumerable.Range(0, 10).Count(_ => Moved(host, renderer));
        host.Advance(3);
        _ = renderer.PictureChanged();
        var settledFrames = Enumerable.Range(0, 30).Count(_ => Moved(host, renderer));

        Assert.Equal(0, stillFrames);
        Assert.Equal(10, movingFrames);
        Assert.Equal(0, settledFrames);
    }

    [Fact]
    public void A_new_text_with_the_same_words_is_the_same_picture_and_other_words_are_not()
    {
        // The second "Score" is built from characters, so it is a different string object with
        // equal content. Comparing references instead of words would take it for a change.
        string[] words = ["Score", new string("Score".ToCharArray()), "Best"];
        var lists = words.Select(text =>
        {
            var list = new DrawList();
            // All three lists get the same size, background, box and style, so the words are the
            // only thing that can tell them apart.
            list.Begin(720, 1280, Color.Black, new PixelRect(0, 0, 720, 1280));
            list.Add(new TextCommand(new ScreenBox(Vector2.Zero, 100, 40, 0, false), text, 36, false, TextAlignment.Center, Color.White));
            return list;
        }).ToArray();

        Assert.True(lists[1].SameAs(lists[0]));
        Assert.False(lists[2].SameAs(lists[1]));
    }

    // Every value a drawer reads, changed one at a time on a still picture: each must bring a new draw.
    public static TheoryData<string> Changes => new(FieldChanges.Keys);

    /// <summary>
    /// The keys are the test cases and the actions make the changes, so a new entry here is a new
    /// case. An action must set a value other than the one StillPicture starts with, such as
    /// roundness 0.1 to 0.3; setting the same value would change nothing and fail. A value newly
    /// read by a drawer needs an entry here and, if no graphic uses it yet, a start value in
    /// StillPicture.
    /// </summary>
    private static readonly Dictionary<string, Action<StillPicture>> FieldChanges = new()
    {
        ["fill colour"] = p => p.Rect.color = new Color(0.2f, 0.3f, 0.4f),
        ["corner roundness"] = p => p.Rect.cornerRoundness = 0.3f,
        ["outline width"] = p => p.Rect.outlineWidth = 6f,
        ["outline colour"] = p => p.Rect.outlineColor = Color.Black,
        ["sprite"] = p => p.Picture.sprite = StillPicture.Checks(),
        ["sprite aspect"] = p => p.Picture.preserveAspect = false,
        ["sprite tint"] = p => p.Picture.color = new Color(1f, 0.5f, 0.5f),
        ["polygon sides"] = p => p.Polygon.polygonSides = 5,
        ["polygon flat top"] = p => p.Polygon.polygonFlatTop = true,
        ["polygon roundness"] = p => p.Polygon.cornerRoundness = 0.1f,
        ["polygon outline width"] = p => p.Polygon.outlineWidth = 2f,
        ["polygon outline colour"] = p => p.Polygon.outlineColor = Color.White,
        ["rectangle becomes a polygon"] = p => p.Rect.polygonSides = 6,
        ["covers the window"] = p => p.Backdrop.coversWindow = false,
        ["backdrop colour"] = p => p.Backdrop.color = new Color(0f, 0f, 0f, 0.5f),
        ["words"] = p => p.Label.text = "Best",
        ["font size"] = p => p.Label.fontSize = 40f,
        ["bold"] = p => p.Label.bold = true,
        ["alignment"] = p => p.Label.alignment = TextAlignment.Left,
        ["text colour"] = p => p.Label.color = Color.Black,
        ["position"] = p => p.Rect.transform.LocalPosition += new Vector3(1f, 0f, 0f),
        ["scale"] = p => p.Rect.transform.LocalScale = new Vector3(1.1f, 1.1f, 1f),
        ["rotation"] = p => p.Rect.transform.Rotation = 10f,
        ["size"] = p => p.Rect.transform.SizeDelta = new Vector2(120f, 60f),
        ["pivot"] = p => p.Rect.transform.Pivot = new Vector2(0f, 0f),
        ["parent moved"] = p => p.Panel.Transform.LocalPosition = new Vector3(0f, -40f, 0f),
        ["parent scaled"] = p => p.Panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f),
        ["object switched off"] = p => p.Rect.gameObject.SetActive(false),
        ["graphic disabled"] = p => p.Label.Enabled = false,
        ["sibling order"] = p => p.Rect.gameObject.SetAsLastSibling(),
        ["background"] = p => p.Camera.backgroundColor = Color.White,
        ["window size"] = p => p.Host.World.Display.Resize(800, 1280),
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Changing_any_value_a_drawer_reads_draws_the_frame_again(string change)
    {
        using var picture = new StillPicture();
        // The yes and then no establish that the scene is still before anything is touched.
        // Without the second question, a renderer that always answers yes would pass the check
        // after the change.
        Assert.True(picture.Renderer.PictureChanged());
        Assert.False(picture.Renderer.PictureChanged());

        // No frame is stepped between the change and the question, so the renderer has to find the
        // new value in the scene by itself.
        FieldChanges[change](picture);

        Assert.True(picture.Renderer.PictureChanged(), $"{change} left the picture as it was");
        // The change must be reported once and then become the new still picture, or the window
        // would go on drawing.
        Assert.False(picture.Renderer.PictureChanged());
    }

    /// <summary>
    /// The step comes first, so the answer compares the frame just made with the one last asked
    /// about.
    /// </summary>
    private static bool Moved(HeadlessHost host, SceneRenderer renderer)
    {
        host.Step();
        return renderer.PictureChanged();
    }

    /// <summary>A still picture with one graphic of every kind the renderer draws, looked at but never drawn.</summary>
    public sealed class StillPicture : IDisposable
    {
        private readonly FontLoader fonts = new(new MemoryLog(), Path.Combine(Path.GetTempPath(), "no-fonts-here"));

        public StillPicture()
        {
            // Initialisers run before the constructor's body, so Host and the fonts already exist
            // here.
            var world = Host.World;
            Camera = world.CreateObject("Main Camera").AddComponent<Camera>();
            Panel = world.CreateObject("Panel");
            // Rect is the first child made under Panel. The sibling order case relies on this:
            // moving it to the end changes the order only because others follow it.
            Rect = Element("Rect", new Vector2(-200, 300)).AddComponent<Image>();
            Rect.cornerRoundness = 0.1f;
            Rect.outlineWidth = 2f;
            Rect.outlineColor = new Color(0.9f, 0.9f, 0.1f);
            Picture = Element("Picture", new Vector2(0, 300)).AddComponent<Image>();
            Picture.sprite = Checks();
            Picture.preserveAspect = true;
            Polygon = Element("Polygon", new Vector2(200, 300)).AddComponent<Image>();
            Polygon.polygonSides = 6;
            Polygon.cornerRoundness = 0.2f;
            Polygon.outlineWidth = 1f;
            Polygon.outlineColor = new Color(0.1f, 0.1f, 0.9f);
            Label = Element("Label", new Vector2(0, 0)).AddComponent<Text>();
            Label.text = "Score";
            // The backdrop is made outside Panel, so the cases that move or scale the parent do
            // not act on it.
            Backdrop = world.CreateObject("Backdrop").AddComponent<Image>();
            Backdrop.color = new Color(0f, 0f, 0f, 0.7f);
            Backdrop.coversWindow = true;
            Renderer = new SceneRenderer(world, fonts);
        }

        public HeadlessHost Host { get; } = new(seed: 1);

        public SceneRenderer Renderer { get; }

        public Camera Camera { get; }

        public SceneObject Panel { get; }

        public Image Rect { get; }

        public Image Picture { get; }

        public Image Polygon { get; }

        public Text Label { get; }

        public Image Backdrop { get; }

        /// <summary>
        /// Each call makes a new sprite with the same two pixels, one white and one black. The
        /// sprite case therefore swaps in another object with equal content, and that has to count
        /// as a change.
        /// </summary>
        public static Sprite Checks() => new("Checks", 2, 1, [255, 255, 255, 255, 0, 0, 0, 255]);

        public void Dispose()
        {
            // Released in the reverse of the order they were made: the renderer was built on the
            // fonts and the host's world, so it goes before both.
            Renderer.Dispose();
            fonts.Dispose();
            Host.Dispose();
        }

        /// <summary>
        /// Places a 100 x 50 element under Panel, so that a change to Panel's transform reaches it.
        /// The size case relies on these numbers being different from its own 120 x 60.
        /// </summary>
        private SceneObject Element(string name, Vector2 at)
        {
            var element = Host.World.CreateObject(name, Panel);
            element.Transform.LocalPosition = new Vector3(at, 0f);
            element.Transform.SizeDelta = new Vector2(100f, 50f);
            return element;
        }
    }
}
