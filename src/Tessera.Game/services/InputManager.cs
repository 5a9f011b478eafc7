using System.Collections;
using System.Numerics;
using Tessera.Platform.Audio;
using Tessera.Platform.Core;
using Tessera.Platform.Input;
using Tessera.Platform.UI;

namespace Tessera.Game.Services;

/// <summary>The input gate: accepts a press and then shuts the pointer out of the interface for a short lock-out.</summary>
/// <remarks>Also reports raw touch begin and end positions and the back key, during a lock-out too.</remarks>
public sealed class InputManager : Component
{
    public static event Action<Vector2>? OnTouchDownEvent;
    public static event Action<Vector2>? OnTouchUpEvent;
#pragma warning disable CS0067 // never raised: the mouse arrives as touch 0 and goes out through the touch events
    public static event Action<Vector2>? OnMouseDownEvent;
    public static event Action<Vector2>? OnMouseUpEvent;
#pragma warning restore CS0067
    public static event Action? OnBackButtonPressedEvent;

    public static InputManager? instance;

    /// <summary>True while presses are accepted; shared by every caller in the process.</summary>
    public static bool isTouchAvailable = true;

    public EventDispatcher? eventSystem;
    public AudioClip? ClickSound;

    // How far the pointer must move in one frame to say the mouse, not the keyboard, is in use, in pixels.
    private const float PointerUseDistance = 3f;

    private bool isDuplicate;
    private bool shown;
    private Vector2 lastPointer;

    /// <summary>
    /// Whether the player is using the keyboard: set by a key the game reads, cleared by a press or a move of
    /// the pointer. The focus ring and the tray's key hints show only while it is set.
    /// </summary>
    public bool KeyboardInUse { get; set; }
    private double lockEndsAt;

    /// <summary>Whether a press is accepted; when asked, an accepted press starts a lock-out of <paramref name="delay"/> seconds.</summary>
    public bool canInput(float delay, bool disableOnAvailable)
    {
        if (!isTouchAvailable)
            return false;
        if (disableOnAvailable)
            DisableTouchForDelay(delay);
        return true;
    }

    /// <summary>Starts a lock-out, or restarts the running one from now.</summary>
    public void DisableTouchForDelay(float delay)
    {
        isTouchAvailable = false;
        SetDispatcherEnabled(false);
        StopSequence(nameof(EnbaleTouchAfterDelay));
        CancelInvoke(nameof(EnableTouch));
        lockEndsAt = World.Time.Time + delay;
        if (shown)
            StartSequence(nameof(EnbaleTouchAfterDelay), EnbaleTouchAfterDelay(delay));
        else
            Invoke(EnableTouch, delay); // a hidden component runs no sequences, but its delayed calls still come
    }

    /// <summary>Ends the lock-out at once.</summary>
    public void EnableTouch()
    {
        isTouchAvailable = true;
        SetDispatcherEnabled(true);
    }

    /// <summary>Ends the lock-out after <paramref name="delay"/> seconds of game time.</summary>
    public IEnumerator EnbaleTouchAfterDelay(float delay)
    {
        yield return new WaitForSeconds(delay);
        EnableTouch();
    }

    /// <summary>Plays the click once on this object's sound source, if sound is on.</summary>
    public void AddButtonTouchEffect()
    {
        if (AudioManager.instance is { isSoundEnabled: true })
            gameObject.GetComponent<AudioSource>()?.PlayOneShot(ClickSound);
    }

    /// <summary>Same as <see cref="AddButtonTouchEffect()"/>; the button is not used.</summary>
    public void AddButtonTouchEffect(SceneObject btn) => AddButtonTouchEffect();

    /// <inheritdoc />
    protected override void OnCreated()
    {
        isDuplicate = !SingleInstance.Claim(this, ref instance);
        if (!isDuplicate)
            gameObject.RequireComponent<AudioSource>();
    }

    /// <inheritdoc />
    protected override void OnShown()
    {
        shown = true;
        if (isDuplicate || !IsInvoking(nameof(EnableTouch)))
            return;
        // A lock-out that ran on while hidden goes back to its timed sequence for the time that is left.
        CancelInvoke(nameof(EnableTouch));
        StartSequence(nameof(EnbaleTouchAfterDelay), EnbaleTouchAfterDelay(RemainingLockTime()));
    }

    /// <inheritdoc />
    protected override void OnHidden()
    {
        shown = false;
        // Hiding stopped the pending sequence; without a stand-in the interface would stay locked for good.
        if (!isDuplicate && instance == this && !isTouchAvailable)
            Invoke(EnableTouch, RemainingLockTime());
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (isDuplicate)
            return;
        var touches = World.Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    KeyboardInUse = false;
                    OnTouchDownEvent?.Invoke(touch.Position);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    OnTouchUpEvent?.Invoke(touch.Position);
                    break;
            }
        }
        var pointer = World.Input.PointerPosition;
        if (World.Input.PointerInside && Vector2.Distance(pointer, lastPointer) >= PointerUseDistance)
            KeyboardInUse = false;
        lastPointer = pointer;
        if (World.Input.GetKeyDown(Key.Escape))
            OnBackButtonPressedEvent?.Invoke();
    }

    /// <inheritdoc />
    protected override void OnDestroyed()
    {
        if (!SingleInstance.Release(this, ref instance))
            return;
        // The gate's pending re-opening dies with it, so it opens now rather than never.
        EnableTouch();
    }

    private float RemainingLockTime() => (float)Math.Max(0, lockEndsAt - World.Time.Time);

    private void SetDispatcherEnabled(bool value)
    {
        if (eventSystem is { IsDestroyed: false } dispatcher)
            dispatcher.Enabled = value;
    }
}
