using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Game.Save;
using Tessera.Game.Services;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Rules;

/// <summary>
/// What the time bar tells besides its length: the seconds left beside it, a "+N s" rising from its end for
/// every gain, and a pulse through its last ten seconds. It reads the bar's width, so it follows whatever
/// drains or refills it.
/// </summary>
public sealed class TimeBarReadout : Component
{
    /// <summary>From this many seconds left the bar pulses.</summary>
    public const int PulseFrom = 10;

    /// <summary>The gain's colours, dark and light theme; each reads on its theme's background.</summary>
    public static readonly Color[] GainColors = [Color.FromHex("#5CC02A"), Color.FromHex("#2E7A0B")];

    private const float PulsePeriod = 0.5f;
    private const float PulseGrowth = 0.6f;
    private const float GainRise = 70f;
    private const float GainSeconds = 0.8f;
    private const float GainStagger = 0.15f;

    public RectTransform? bar;
    public int totalSeconds;
    public Text? secondsText;

    private float lastWidth = -1;
    private float phase;
    private int gainsThisFrame;
    private long gainFrame = -1;

    /// <summary>
    /// The readout of a bar (made on its row the first time), told the bar's full time and the seconds just
    /// added; nothing without a bar.
    /// </summary>
    public static void Note(RectTransform? bar, int totalSeconds, int added)
    {
        if (bar?.Owner.Parent is not { } row)
            return;
        var readout = row.GetComponent<TimeBarReadout>() ?? row.AddComponent<TimeBarReadout>();
        readout.bar = bar;
        readout.totalSeconds = totalSeconds;
        // With motion reduced the seconds beside the bar tell the gain on their own.
        if (added > 0 && !ReducedMotion.In(row.World))
            readout.Gain(added);
    }

    /// <summary>The whole seconds a bar of this width shows, counted up so that 0 means the time is out.</summary>
    public static int SecondsShown(float width, int totalSeconds) =>
        totalSeconds <= 0 ? 0 : (int)MathF.Ceiling((totalSeconds * width / TimeBar.FullWidth) - 0.001f);

    protected override void OnCreated()
    {
        if (secondsText is not null)
            return;
        var size = new Vector2(72, 40);
        secondsText = UiKit.Label(World, "txt-Seconds", gameObject, "", 28, new Vector2((TimeBar.FullWidth / 2) + 38, 0),
            Palette.For(Palette.TextMain, IsDark), size, bold: true);
        ThemedColors.Follow(secondsText.gameObject, Palette.TextMain);
    }

    protected override void OnFrame()
    {
        if (bar is null)
            return;
        var width = bar.SizeDelta.X;
        var seconds = SecondsShown(width, totalSeconds);
        var text = GameDocument.IntText(seconds);
        if (secondsText is not null && secondsText.text != text)
            secondsText.text = text;
        // Only a draining bar pulses: one held still (a dialog, the ending) rests, and a still screen stays still.
        var draining = lastWidth >= 0 && width < lastWidth;
        lastWidth = width;
        if (seconds > 0 && seconds <= PulseFrom && draining && !ReducedMotion.In(World))
        {
            phase += World.Time.DeltaTime / PulsePeriod;
            Thicken(1f + (PulseGrowth * (0.5f - (0.5f * MathF.Cos(2f * MathF.PI * phase)))));
        }
        else
        {
            phase = 0;
            Thicken(1f);
        }
    }

    // A text made during play takes the theme of now; its handler follows later switches.
    private static bool IsDark => ThemeManager.instance?.isDarkTheme ?? true;

    private void Thicken(float scale)
    {
        foreach (var part in gameObject.Children)
        {
            if (part == secondsText?.gameObject || part.Name == "txt-Gain")
                continue;
            var now = part.Transform.LocalScale;
            if (now.Y != scale)
                part.Transform.LocalScale = new Vector3(now.X, scale, now.Z);
        }
    }

    // A "+N s" rises from where the bar ends and fades; gains of one move follow each other closely.
    private void Gain(int added)
    {
        if (bar is null)
            return;
        if (gainFrame != World.Time.FrameCount)
        {
            gainFrame = World.Time.FrameCount;
            gainsThisFrame = 0;
        }
        var delay = GainStagger * gainsThisFrame++;
        var start = new Vector2(MathF.Min(-(TimeBar.FullWidth / 2) + bar.SizeDelta.X, (TimeBar.FullWidth / 2) - 40), 24);
        var label = UiKit.Label(World, "txt-Gain", gameObject, "+" + GameDocument.IntText(added) + " s", 28, start,
            Palette.For(GainColors, IsDark), new Vector2(100, 40), bold: true);
        ThemedColors.Follow(label.gameObject, GainColors);
        var item = label.gameObject;
        if (delay > 0)
            label.color = label.color.WithAlpha(0f);
        World.Tweens.Value(item, 0f, 1f, GainSeconds, t =>
            {
                item.Transform.AnchoredPosition = start + new Vector2(0, GainRise * (1f - ((1f - t) * (1f - t))));
                label.color = label.color.WithAlpha(t < 0.6f ? 1f : 1f - ((t - 0.6f) / 0.4f));
            })
            .SetDelay(delay)
            .OnComplete(() => World.Destroy(item));
    }
}
