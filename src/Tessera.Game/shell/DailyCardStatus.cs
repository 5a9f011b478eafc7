using System.Globalization;
using Tessera.Game.Save;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Shell;

/// <summary>The daily card's line, each time the menu is shown: today's score, a game begun, or the run to keep going.</summary>
public sealed class DailyCardStatus : Component
{
    public Text? text;

    protected override void OnShown()
    {
        if (text is null)
            return;
        var today = (DateTimeManager.instance?.Clock() ?? DateTime.Now).Date;
        var days = DailyDays.Read(World.Preferences, World.Log);
        var streak = DailyDays.Streak(days, today);
        text.text = days.TryGetValue(today, out var score)
            ? score == DailyDays.Unfinished ? "Today's game is begun" : "Today: " + score.ToString("N0", CultureInfo.InvariantCulture) + " points"
            : streak > 0 ? $"{streak} {(streak == 1 ? "day" : "days")} in a row: play on" : "Same pieces for everyone";
    }
}
