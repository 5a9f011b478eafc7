using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Services;

/// <summary>
/// A short message near the bottom of the window: a rounded label that stands for about a second and a half
/// and fades away, drawn over every screen and taking no press. It stands clear of what the player may press
/// next (<see cref="ToastPlace"/>), raised above a card or a tray that reaches the bottom. A new message
/// replaces the one on show.
/// </summary>
public sealed class Toast : Component
{
    public const string RootName = "Toast";
    public const float ShowSeconds = 1.5f;
    public const float FadeSeconds = 0.35f;

    private const float FontSize = 28;
    private const float LineHeight = 40;
    private const float MaxWidth = 680;
    private const float BottomY = -575;

    // Light ink on dark or dark on light: the label is the theme turned around, so it reads on any screen.
    private static readonly Color[] Fill = [Palette.TextMain[0], Palette.TextMain[1]];
    private static readonly Color[] Ink = [Palette.TextMain[1], Palette.TextMain[0]];

    private Image? label;
    private readonly List<Text> lines = [];

    /// <summary>The message on show, or null when none is.</summary>
    public string? Message { get; private set; }

    /// <summary>Shows a message in the loaded scene; lines are split at '\n'. Nothing happens without a scene.</summary>
    public static void Show(string message)
    {
        if (LoadedScene.Current is { } world)
            In(world).Present(message);
    }

    /// <summary>The toast of a world, made on first use.</summary>
    public static Toast In(World world)
    {
        foreach (var root in world.Roots)
        {
            if (root.Name == RootName && root.GetComponent<Toast>() is { } existing && !root.IsDestroyed)
                return existing;
        }
        var layer = world.CreateDetached(RootName);
        layer.Transform.SizeDelta = new Vector2(Display.ReferenceWidth, Display.ReferenceHeight);
        var toast = layer.AddComponent<Toast>();
        layer.SetActive(false);
        world.AddToScene(layer);
        return toast;
    }

    private void Present(string message)
    {
        Message = message;
        var texts = message.Split('\n');
        Build(texts);
        gameObject.SetActive(true);
        // Above every screen and overlay opened so far.
        gameObject.SetAsLastSibling();
        World.Tweens.Stop(gameObject);
        Paint(1f);
        var calm = ReducedMotion.In(World);
        World.Tweens.Value(gameObject, 0f, 1f, ShowSeconds + FadeSeconds, t =>
            {
                var seconds = t * (ShowSeconds + FadeSeconds);
                Paint(calm || seconds <= ShowSeconds ? 1f : 1f - ((seconds - ShowSeconds) / FadeSeconds));
            })
            .SetIgnoreTimeScale(true)
            .OnComplete(Close);
    }

    private void Close()
    {
        Message = null;
        gameObject.SetActive(false);
    }

    private void Build(string[] texts)
    {
        label ??= UiKit.Box(World, "Label", gameObject, Vector2.Zero, Vector2.Zero, Fill[0], 0.5f);
        while (lines.Count < texts.Length)
            lines.Add(UiKit.Label(World, "txt-" + lines.Count, label.gameObject, "", FontSize, Vector2.Zero, Ink[0]));
        var longest = texts.Max(t => t.Length);
        // The game's faces average a little over half their size per character.
        var size = Math.Min(FontSize, (MaxWidth - 48) / Math.Max(1, longest * 0.56f));
        var width = Math.Min(MaxWidth, (longest * size * 0.56f) + 64);
        var height = (texts.Length * LineHeight * size / FontSize) + 28;
        label.gameObject.Transform.SizeDelta = new Vector2(width, height);
        var bottom = ToastPlace.ClearBottom(World, gameObject, new Vector2(width, height), BottomY, -BottomY);
        label.gameObject.Transform.AnchoredPosition = new Vector2(0, bottom + (height / 2));
        label.cornerRoundness = Math.Min(0.5f, 40f / height);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            line.gameObject.SetActive(i < texts.Length);
            if (i >= texts.Length)
                continue;
            line.text = texts[i];
            line.fontSize = size;
            var step = LineHeight * size / FontSize;
            line.gameObject.Transform.SizeDelta = new Vector2(width - 32, step);
            line.gameObject.Transform.AnchoredPosition = new Vector2(0, ((texts.Length - 1) / 2f - i) * step);
        }
    }

    private void Paint(float alpha)
    {
        var dark = ThemeManager.instance?.isDarkTheme ?? true;
        if (label is not null)
            label.color = Palette.For(Fill, dark).WithAlpha(alpha);
        foreach (var line in lines)
            line.color = Palette.For(Ink, dark).WithAlpha(alpha);
    }
}
