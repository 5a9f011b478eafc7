using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Game.Save;
using Tessera.Game.Services;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Shell;

/// <summary>
/// An achievement's badge, drawn from plain shapes: a round, six- or eight-sided medal by its tier, in bronze,
/// silver or gold with its mark on it; one not earned yet is the grey outline of the same shape, its mark in grey
/// on the card beneath (which the grey reads on in either theme).
/// </summary>
public static class AchievementBadge
{
    private static readonly Color[] Metal = [Color.FromHex("#D08A52"), Color.FromHex("#B9C3D1"), GameColors.Gold];
    private static readonly Color[] Rim = [Color.FromHex("#8A5229"), Color.FromHex("#6E7B8E"), Color.FromHex("#A8741A")];
    private static readonly Color Ink = Color.FromHex("#1F2937");
    private static readonly Color[] LockedInk = Palette.TextSubtle;

    /// <summary>A badge of a side of <paramref name="size"/> canvas units at a position in its parent.</summary>
    public static SceneObject Build(World world, SceneObject parent, string name, Achievement achievement, bool earned,
        float size, Vector2 position)
    {
        var tier = Math.Clamp(achievement.Tier, 0, Metal.Length - 1);
        var medal = UiKit.Box(world, name, parent, new Vector2(size, size), position, earned ? Metal[tier] : Color.Clear, 0.5f);
        Shape(medal, tier);
        medal.outlineWidth = size * 0.07f;
        medal.outlineColor = earned ? Rim[tier] : LockedInk[1];

        // The mark shrinks with its length so "5:00" fits as well as "1".
        var fontSize = size * (achievement.Mark.Length <= 1 ? 0.5f : achievement.Mark.Length == 2 ? 0.4f : 0.3f);
        var mark = UiKit.Label(world, "txt-Mark", medal.gameObject, achievement.Mark, fontSize, Vector2.Zero,
            earned ? Ink : LockedInk[0], new Vector2(size, size * 0.6f), bold: true);
        if (!earned)
            ThemedColors.Follow(mark.gameObject, LockedInk);
        return medal.gameObject;
    }

    // Round for the easy ones, six sides for the middle tier, eight for the hardest.
    private static void Shape(Image medal, int tier)
    {
        medal.polygonSides = tier switch { 1 => 6, 2 => 8, _ => 0 };
        medal.polygonFlatTop = tier == 2;
        medal.cornerRoundness = tier == 0 ? 0.5f : 0.12f;
    }
}
