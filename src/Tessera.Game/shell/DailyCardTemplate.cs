using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Game.Services;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Shell;

/// <summary>What the daily challenge's card has beyond a mode card: the day's state in its line and a calendar button.</summary>
public static class DailyCardTemplate
{
    private static readonly Vector2 CalendarButtonSize = new(136, 46);

    /// <summary>Adds them to the card built by the main menu's card list; nothing without the card.</summary>
    public static void Decorate(World world, SceneObject? card, MainScreen menu)
    {
        if (card is null)
            return;
        var cardSize = card.Transform.SizeDelta;
        var button = UiKit.Button(world, "btn-DailyCalendar", card, "Calendar", CalendarButtonSize,
            new Vector2(cardSize.X / 2 - CalendarButtonSize.X / 2 - 18, -26), Palette.PanelRaised[0], Palette.TextMain[0], 22);
        ThemedColors.Follow(button.gameObject, Palette.PanelRaised);
        if (button.gameObject.Find("Text") is { } label)
            ThemedColors.Follow(label, Palette.TextMain);
        button.AddListener(menu.OnDailyCalendarPressed);

        // The line gives way to the button.
        if (card.Find("txt-About")?.GetComponent<Text>() is { } about)
        {
            var right = cardSize.X / 2 - CalendarButtonSize.X - 30;
            var left = about.transform.AnchoredPosition.X - about.transform.SizeDelta.X / 2;
            about.transform.SizeDelta = about.transform.SizeDelta with { X = right - left };
            about.transform.AnchoredPosition = about.transform.AnchoredPosition with { X = (left + right) / 2 };
            card.AddComponent<DailyCardStatus>().text = about;
        }
    }
}
