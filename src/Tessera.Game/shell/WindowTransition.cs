using Tessera.Platform.Core;
using Tessera.Platform.Tweening;
using Tessera.Platform.UI;

namespace Tessera.Game.Shell;

/// <summary>Slides a screen's panel in over a fading backdrop, and out again before the screen destroys itself.</summary>
public sealed class WindowTransition : Component
{
    private const float SlideDistance = 600f;
    private const float ExitSeconds = 0.5f;
    private const float BackLayOpacity = 0.7f;
    private const float StandaloneBackLayOpacity = 0.5f;

    public bool doAnimateOnLoad = true;
    public bool doAnimateOnDestroy = true;
    public bool doFadeInBackLayOnLoad = true;
    public bool doFadeOutBacklayOnDestroy = true;
    public Image? BackLay;
    public SceneObject? WindowContent;
    public float TransitionDuration = 0.35f;

    /// <summary>The entry: the panel comes in from the left while the backdrop rises, on real time.</summary>
    public void OnWindowAdded()
    {
        if (doAnimateOnLoad && SceneObject.Exists(WindowContent))
        {
            World.Tweens.MoveLocalXFrom(WindowContent!, -SlideDistance, TransitionDuration)
                .SetEase(Ease.OutBack).SetIgnoreTimeScale();
        }
        if (doFadeInBackLayOnLoad)
            FadeBackLay(0, BackLayOpacity)?.SetIgnoreTimeScale();
    }

    // Set while the exit plays: the leaving screen stays in front of the screen that replaced it.
    private bool leaving;

    /// <summary>The exit: the panel leaves to the right, the backdrop fades, and the screen is destroyed.</summary>
    public void OnWindowRemove()
    {
        leaving = true;
        // A leaving screen is no longer the screen its buttons act on: a press on its way out would act
        // on whatever is on top by then (a dialog the ending closes would leave the game-over screen).
        TakeNoPress(gameObject);
        if (doAnimateOnDestroy && SceneObject.Exists(WindowContent))
        {
            World.Tweens.MoveLocalX(WindowContent!, SlideDistance, ExitSeconds).SetEase(Ease.InBack).SetIgnoreTimeScale();
            if (doFadeOutBacklayOnDestroy)
                FadeBackLay(BackLayOpacity, 0)?.SetIgnoreTimeScale();
            Invoke(OnRemoveTransitionComplete, ExitSeconds);
        }
        else if (doFadeOutBacklayOnDestroy)
        {
            FadeBackLay(BackLayOpacity, 0)?.SetIgnoreTimeScale();
            Invoke(OnRemoveTransitionComplete, ExitSeconds);
        }
        else
        {
            OnRemoveTransitionComplete();
        }
    }

    // A screen opened in the same step (the main menu after the game-over screen) would otherwise cover
    // the leaving one half-way through its slide, which then shows through the new screen's gaps.
    protected override void OnFrame()
    {
        if (leaving && gameObject.Parent is { } parent && gameObject.SiblingIndex != parent.ChildCount - 1)
            gameObject.SetAsLastSibling();
    }

    private static void TakeNoPress(SceneObject obj)
    {
        foreach (var button in obj.GetComponents<Button>())
            button.interactable = false;
        foreach (var child in obj.Children)
            TakeNoPress(child);
    }

    /// <summary>Sets the backdrop's opacity, keeping its colour.</summary>
    public void OnOpacityUpdate(float Opacity)
    {
        if (BackLay is not null)
            BackLay.color = BackLay.color.WithAlpha(Opacity);
    }

    /// <summary>Destroys the whole screen.</summary>
    public void OnRemoveTransitionComplete() => Destroy(gameObject);

    /// <summary>A panel entry from the right on game time, followed by the backdrop fade.</summary>
    public void AnimateWindowOnLoad()
    {
        if (doAnimateOnLoad && SceneObject.Exists(WindowContent))
            World.Tweens.MoveLocalXFrom(WindowContent!, SlideDistance, TransitionDuration).SetEase(Ease.OutBack);
        FadeInBackLayOnLoad();
    }

    /// <summary>A backdrop fade up to half opacity on game time.</summary>
    public void FadeInBackLayOnLoad()
    {
        if (doFadeInBackLayOnLoad)
            FadeBackLay(0, StandaloneBackLayOpacity);
    }

    /// <summary>A panel exit to the left on game time, followed by the backdrop fade; nothing is destroyed.</summary>
    public void AnimateWindowOnDestroy()
    {
        if (doAnimateOnDestroy && SceneObject.Exists(WindowContent))
            World.Tweens.MoveLocalX(WindowContent!, -SlideDistance, TransitionDuration).SetEase(Ease.InBack);
        FadeOutBacklayOnDestroy();
    }

    /// <summary>A backdrop fade from half opacity to nothing on game time.</summary>
    public void FadeOutBacklayOnDestroy()
    {
        if (doFadeOutBacklayOnDestroy)
            FadeBackLay(StandaloneBackLayOpacity, 0);
    }

    private Tween? FadeBackLay(float from, float to) =>
        BackLay is { IsDestroyed: false } backLay
            ? World.Tweens.Value(backLay.gameObject, from, to, TransitionDuration, OnOpacityUpdate)
            : null;
}
