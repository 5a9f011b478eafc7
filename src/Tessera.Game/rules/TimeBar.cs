using Tessera.Game.Ads;
using Tessera.Game.Board;
using Tessera.Platform.Core;

namespace Tessera.Game.Rules;

/// <summary>
/// The draining of timer mode's bar: a linear value tween from the bar's width to empty, and the set of
/// holds that keep it paused.
/// </summary>
/// <remarks>
/// The tween runs on the bar's own object, not on the gameplay screen's root: stopping or pausing every tween
/// of the root would also catch the screen's own transitions.
/// </remarks>
internal sealed class TimeBar
{
    /// <summary>Width of a full bar; every conversion between width and seconds uses it.</summary>
    public const float FullWidth = BlockTrayManager.FullTimeBarWidth;

    /// <summary>At this width and below the bar is red.</summary>
    public const float RedWidth = 150f;

    public static readonly Color Green = new(60 / 255f, 156 / 255f, 15 / 255f);
    public static readonly Color Red = new(218 / 255f, 46 / 255f, 46 / 255f);

    private readonly World world;
    private SceneObject? clock;

    public TimeBar(World world) => this.world = world;

    // While the controller is shown the bar follows the ad cover; an ad already up when it appears holds it at once.
    public void FollowAdCover()
    {
        AdCover.OnAdCoverChangedEvent += OnAdCoverChanged;
        OnAdCoverChanged(AdCover.IsCovering);
    }

    public void StopFollowingAdCover() => AdCover.OnAdCoverChangedEvent -= OnAdCoverChanged;

    private void OnAdCoverChanged(bool covering) => Set(TimeBarHold.Advert, covering);

    /// <summary>The reasons that hold the bar now.</summary>
    public TimeBarHold Holds { get; private set; }

    public bool IsHeld => Holds != TimeBarHold.None;

    /// <summary>The width that shows a number of seconds left: 555 for a full bar, 0 for none.</summary>
    public static float WidthFor(int seconds, int totalSeconds) =>
        seconds <= 0 || totalSeconds <= 0 ? 0f : FullWidth * seconds / totalSeconds;

    /// <summary>The whole seconds a width stands for, truncated toward zero.</summary>
    public static int SecondsAt(float width, int totalSeconds) => (int)(totalSeconds * (double)width / FullWidth);

    public static Color ColorAt(float width) => width <= RedWidth ? Red : Green;

    /// <summary>Replaces any running drain with one from a width down to empty over a number of seconds.</summary>
    public void Drain(SceneObject target, float width, int seconds, Action<float> onUpdate, Action onEmpty)
    {
        Stop();
        clock = target;
        world.Tweens.Value(target, width, 0f, Math.Max(seconds, 0), onUpdate).OnComplete(onEmpty);
        // A drain started under a hold (a line cleared while the game is ending, a resume under an
        // advertisement) waits for the hold to go.
        if (IsHeld)
            world.Tweens.Pause(target);
    }

    /// <summary>Stops the drain where it stands, without its completion.</summary>
    public void Stop()
    {
        if (SceneObject.Exists(clock))
            world.Tweens.Stop(clock!);
    }

    /// <summary>Holds the bar for a reason; it stays held until every reason has let go.</summary>
    public void Hold(TimeBarHold reason)
    {
        var wasHeld = IsHeld;
        Holds |= reason;
        if (!wasHeld && IsHeld && SceneObject.Exists(clock))
            world.Tweens.Pause(clock!);
    }

    /// <summary>Lets go of one reason; the bar goes on from the same width once nothing holds it.</summary>
    public void Release(TimeBarHold reason)
    {
        var wasHeld = IsHeld;
        Holds &= ~reason;
        if (wasHeld && !IsHeld && SceneObject.Exists(clock))
            world.Tweens.Resume(clock!);
    }

    public void Set(TimeBarHold reason, bool held)
    {
        if (held)
            Hold(reason);
        else
            Release(reason);
    }
}
