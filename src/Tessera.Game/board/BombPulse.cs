using System.Numerics;
using Tessera.Game.Services;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Board;

/// <summary>
/// A bomb close to going off says so: at 3 or less its cell pulses and glows red, twice as fast at 1. It reads
/// the countdown from its own label, so it follows whatever shows the number (a placement, a resumed game).
/// </summary>
public sealed class BombPulse : Component
{
    /// <summary>At this count and below the bomb pulses.</summary>
    public const int WarnAt = 3;

    /// <summary>The tint at the height of a pulse (and the steady one when motion is reduced).</summary>
    public static readonly Color Glow = Color.FromHex("#FF5A4E");

    private const float Growth = 0.12f;
    private const float SlowPeriod = 0.8f;
    private const float FastPeriod = 0.4f;

    private Image? cell;
    private Text? number;
    private Color? tinted;
    private float phase;

    protected override void OnShown()
    {
        cell = gameObject.Parent?.GetComponent<Image>();
        number = gameObject.ChildCount > 0 ? gameObject.GetChild(0).GetComponent<Text>() : null;
        phase = 0;
    }

    protected override void OnFrame()
    {
        // Once the cell shows the plain picture again (the bomb cleared or gone off) its look is not ours.
        if (cell is null || cell.sprite != BombSprite.Picture)
            return;
        var count = int.TryParse(number?.text, out var n) ? n : int.MaxValue;
        if (count > WarnAt || count <= 0)
        {
            Rest();
            return;
        }
        if (ReducedMotion.In(World))
        {
            // The warning without the motion: the bomb simply stands red.
            if (cell.color != Glow)
                cell.color = Glow;
            tinted = Glow;
            return;
        }
        phase += World.Time.DeltaTime / (count == 1 ? FastPeriod : SlowPeriod);
        var swing = 0.5f - (0.5f * MathF.Cos(2f * MathF.PI * phase));
        var size = 1f + (Growth * swing);
        cell.transform.LocalScale = new Vector3(size, size, 1f);
        // Never quite back to white: the bomb stays red all the while it warns.
        tinted = Color.White.Lerp(Glow, 0.45f + (0.55f * swing));
        cell.color = tinted.Value;
    }

    // A cleared or exploded bomb's cell gets its plain colour from bomb mode: only a tint of ours is undone.
    protected override void OnHidden() => Rest();

    private void Rest()
    {
        if (cell is null)
            return;
        if (cell.transform.LocalScale != Vector3.One)
            cell.transform.LocalScale = Vector3.One;
        if (tinted is { } ours && cell.color == ours && cell.sprite == BombSprite.Picture)
            cell.color = Color.White;
        tinted = null;
        phase = 0;
    }
}
