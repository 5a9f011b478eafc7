using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Game.Save;
using Tessera.Game.Services;
using Tessera.Platform.Core;
using Tessera.Platform.Tweening;
using Tessera.Platform.UI;

namespace Tessera.Game.Shell;

/// <summary>
/// The note that slides in at the top of the screen when an achievement is earned: its badge, "Achievement
/// earned" and its title. Several earned at once follow one another. It takes no press, so play goes on under it.
/// </summary>
public sealed class AchievementToast : Component
{
    public const string ObjectName = "Achievement-Toast";
    public const string Heading = "Achievement earned";
    public const float ShownSeconds = 2.6f;
    private const float SlideSeconds = 0.3f;
    // Narrow enough to leave the undo and menu buttons on either side of the top line clear.
    private static readonly Vector2 Size = new(316, 92);
    private const float RestingY = 584;
    private const float HiddenY = 720;

    private readonly Queue<Achievement> waiting = new();
    private SceneObject? shown;

    /// <summary>The toast on screen, if any.</summary>
    public SceneObject? Shown => SceneObject.Exists(shown) ? shown : null;

    protected override void OnShown() => EarnedAchievements.OnAchievementEarnedEvent += OnAchievementEarned;

    protected override void OnHidden() => EarnedAchievements.OnAchievementEarnedEvent -= OnAchievementEarned;

    protected override void OnFrame()
    {
        // A screen opened since keeps it above: the newest screen is the canvas's last child.
        if (Shown is { } toast && toast.Parent is { } canvas && canvas.GetChild(canvas.ChildCount - 1) != toast)
            toast.SetAsLastSibling();
    }

    public void OnAchievementEarned(Achievement achievement)
    {
        waiting.Enqueue(achievement);
        if (Shown is null)
            ShowNext();
    }

    private void ShowNext()
    {
        if (!waiting.TryDequeue(out var achievement) || GameController.instance?.UICanvas is not { } canvas)
            return;
        shown = Build(World, canvas, achievement);
        var toast = shown;
        if (!ReducedMotion.In(World))
        {
            World.Tweens.FromTo(toast, y => toast.Transform.AnchoredPosition = new Vector2(0, y), HiddenY, RestingY, SlideSeconds)
                .SetEase(Ease.OutBack);
        }
        Invoke(Leave, ShownSeconds);
    }

    private void Leave()
    {
        if (Shown is not { } toast)
        {
            ShowNext();
            return;
        }
        if (ReducedMotion.In(World))
        {
            World.Destroy(toast);
            shown = null;
            ShowNext();
            return;
        }
        World.Tweens.FromTo(toast, y => toast.Transform.AnchoredPosition = new Vector2(0, y), RestingY, HiddenY, SlideSeconds)
            .SetEase(Ease.InBack)
            .OnComplete(() =>
            {
                World.Destroy(toast);
                shown = null;
                ShowNext();
            });
    }

    private static SceneObject Build(World world, SceneObject canvas, Achievement achievement)
    {
        var panel = UiKit.Box(world, ObjectName, canvas, Size, new Vector2(0, RestingY), Palette.PanelRaised[0], 0.3f);
        panel.outlineWidth = 3;
        panel.outlineColor = GameColors.Gold;
        ThemedColors.Follow(panel.gameObject, Palette.PanelRaised);
        var content = panel.gameObject;
        AchievementBadge.Build(world, content, "Badge", achievement, earned: true, 64, new Vector2(-Size.X / 2 + 44, 0));
        const float textWidth = 224;
        var textX = -Size.X / 2 + 86 + textWidth / 2;
        var heading = UiKit.Label(world, "txt-Heading", content, Heading, 24, new Vector2(textX, 18), Palette.TextSubtle[0],
            new Vector2(textWidth, 32), alignment: TextAlignment.Left);
        ThemedColors.Follow(heading.gameObject, Palette.TextSubtle);
        var title = UiKit.Label(world, "txt-Title", content, achievement.Title, 28, new Vector2(textX, -16), Palette.TextMain[0],
            new Vector2(textWidth, 40), bold: true, alignment: TextAlignment.Left);
        ThemedColors.Follow(title.gameObject, Palette.TextMain);
        return content;
    }
}
