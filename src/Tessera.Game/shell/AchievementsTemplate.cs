/*
 * Lays out the achievements card; which achievements are earned is left to AchievementList, which
 * fills the card in when it is shown. Build makes the card, title and count, then has Row make one
 * strip per achievement and hands the strips to the list. The list finds a row's badges and texts
 * by object name, so a name changed here must change there too.
 */
using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Game.Save;
using Tessera.Game.Services;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Shell;

/// <summary>The achievements screen: a card with the count earned and one row per achievement (badge, title, goal, day).</summary>
public static class AchievementsTemplate
{
    public static readonly Vector2 PanelSize = new(680, 1040);
    /// <summary>
    /// The list switches the two badges on and off by these names, so they must differ within a
    /// row.
    /// </summary>
    public const string EarnedBadge = "Badge";
    public const string LockedBadge = "Badge-Locked";
    private const float BadgeSize = 58;
    private const float RowHeight = 72;
    private const float RowWidth = 630;
    private const float FirstRowY = 320;
    private static readonly Vector2 BadgePosition = new(-RowWidth / 2 + 40, 0);

    public static SceneObject Build(World world)
    {
        var (root, content, list) = ScreenParts.Card<AchievementList>(world, "Achievements", PanelSize, screen => screen.OnCloseButtonPressed);

        ScreenParts.Themed(UiKit.Label(world, "txt-Title", content, "ACHIEVEMENTS", 52, new Vector2(0, 450), Palette.TextMain[0],
            new Vector2(520, 76), bold: true), Palette.TextMain);
        // Stays empty until the list's Fill writes the count.
        list.txtCount = ScreenParts.Themed(UiKit.Label(world, "txt-Count", content, "", 28, new Vector2(0, 390), Palette.TextSubtle[0],
            new Vector2(400, 44)), Palette.TextSubtle);

        // The list pairs rows[i] with Achievements.All[i], so rows must be added in table order.
        // Centres step down by 72: 320, 248, 176.
        for (var i = 0; i < Achievements.All.Count; i++)
            list.rows.Add(Row(world, content, Achievements.All[i], FirstRowY - i * RowHeight));

        return root;
    }

    private static SceneObject Row(World world, SceneObject content, Achievement achievement, float y)
    {
        // On the card itself, a rule under each row: the goal's small grey text reads on the card, not on a raised fill.
        var row = UiKit.Box(world, "Row-" + achievement.Id, content, new Vector2(RowWidth, RowHeight - 8), new Vector2(0, y),
            Palette.Panel[0], 0);
        ThemedColors.Follow(row.gameObject, Palette.Panel);
        // The box is 64 high in a 72 step, so a rule at -36 lies in the middle of the 8-unit gap
        // below it.
        var rule = UiKit.Box(world, "Rule", row.gameObject, new Vector2(RowWidth, 2), new Vector2(0, -RowHeight / 2), Palette.Divider[0], 0);
        ThemedColors.Follow(rule.gameObject, Palette.Divider);
        // Both badges are made here; the list shows the one that applies.
        AchievementBadge.Build(world, row.gameObject, EarnedBadge, achievement, earned: true, BadgeSize, BadgePosition);
        AchievementBadge.Build(world, row.gameObject, LockedBadge, achievement, earned: false, BadgeSize, BadgePosition);
        // Text starts at -315 + 84 = -231, clear of the badge's right edge at -246, and ends at
        // 169; the day column starts at 171.
        var left = -RowWidth / 2 + 84;
        const float textWidth = 400;
        ScreenParts.Themed(UiKit.Label(world, "txt-Title", row.gameObject, achievement.Title, 26,
            new Vector2(left + textWidth / 2, 13), Palette.TextMain[0], new Vector2(textWidth, 34), bold: true,
            alignment: TextAlignment.Left), Palette.TextMain);
        ScreenParts.Themed(UiKit.Label(world, "txt-Goal", row.gameObject, achievement.Goal, 21,
            new Vector2(left + textWidth / 2, -15), Palette.TextSubtle[0], new Vector2(textWidth, 30),
            alignment: TextAlignment.Left), Palette.TextSubtle);
        // Left empty for a locked achievement; the list writes the date of an earned one.
        ScreenParts.Themed(UiKit.Label(world, "txt-Day", row.gameObject, "", 20, new Vector2(RowWidth / 2 - 76, 0),
            Palette.TextSubtle[0], new Vector2(136, 30), alignment: TextAlignment.Right), Palette.TextSubtle);
        return row.gameObject;
    }
}
