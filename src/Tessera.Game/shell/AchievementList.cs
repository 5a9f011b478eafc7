using System.Globalization;
using Tessera.Game.Assets.Ui;
using Tessera.Game.Save;
using Tessera.Game.Services;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Shell;

/// <summary>"Achievements": every achievement with its badge and goal, the earned ones with their day, the others greyed.</summary>
public sealed class AchievementList : Component
{
    /// <summary>One row per achievement, in the order of the table.</summary>
    public List<SceneObject> rows = new();
    public Text? txtCount;

    /// <summary>The ids earned when the list was last filled.</summary>
    public HashSet<string> Earned { get; } = new();

    private RecordScreenPause pause;

    protected override void OnShown()
    {
        pause.Take();
        Fill();
    }

    protected override void OnHidden() => pause.LetGo();

    public void OnCloseButtonPressed() => ShellActions.ClickBack();

    /// <summary>Reads what is earned and draws each row for it.</summary>
    public void Fill()
    {
        Earned.Clear();
        for (var i = 0; i < rows.Count && i < Achievements.All.Count; i++)
        {
            var achievement = Achievements.All[i];
            var day = EarnedAchievements.EarnedOn(World.Preferences, achievement, World.Log);
            if (day is not null)
                Earned.Add(achievement.Id);
            ShowRow(rows[i], achievement, day);
        }
        if (txtCount is not null)
            txtCount.text = $"{Earned.Count} of {Achievements.All.Count} earned";
    }

    private void ShowRow(SceneObject row, Achievement achievement, DateOnly? day)
    {
        var earned = day is not null;
        row.Find(AchievementsTemplate.EarnedBadge)?.SetActive(earned);
        row.Find(AchievementsTemplate.LockedBadge)?.SetActive(!earned);
        if (row.Find("txt-Title")?.GetComponent<ThemeTextHandler>() is { } title)
        {
            title.ThemeColors = [.. earned ? Palette.TextMain : Palette.TextSubtle];
            title.OnThemeChangedEvent(ThemeManager.StoredThemeIsDark(World.Preferences));
        }
        if (row.Find("txt-Day")?.GetComponent<Text>() is { } when)
            when.text = day?.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) ?? "";
    }
}
