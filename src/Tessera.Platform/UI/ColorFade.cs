using Tessera.Platform.Core;

namespace Tessera.Platform.UI;

/// <summary>
/// A colour drawn on its way from an earlier one to the one set now, on real time. The set colour is the
/// element's at once (what the game reads back and stores); only the drawing lags behind it for a moment,
/// and it lands on exactly that colour.
/// </summary>
public struct ColorFade
{
    private Color from;
    private double start;
    private float seconds;

    /// <summary>Starts drawing from <paramref name="before"/> towards whatever the colour is, over some seconds.</summary>
    public void Begin(Color before, GameTime time, float duration)
    {
        from = before;
        start = time.UnscaledTime;
        seconds = duration;
    }

    /// <summary>The colour to draw now for the colour set now.</summary>
    public Color Shown(Color target, GameTime time)
    {
        if (seconds <= 0f)
        {
            return target;
        }

        var t = (float)((time.UnscaledTime - start) / seconds);
        if (t >= 1f)
        {
            seconds = 0f;
            return target;
        }

        // Eased at both ends, so the change neither starts nor stops with a jolt.
        t = Math.Clamp(t, 0f, 1f);
        return from.Lerp(target, t * t * (3f - (2f * t)));
    }
}
