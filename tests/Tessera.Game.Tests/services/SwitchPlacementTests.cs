/*
 * Checks that a settings switch hidden while its setting changes puts its knob right after it is
 * shown again, and does so silently. The theory runs once per switch kind: it hides the row, turns
 * the setting off through the manager that owns it, shows the row and then watches the knob, the
 * change events and the click sound. The counting handlers hang on static events, so they must
 * come off whatever the outcome.
 */
using Tessera.Game.Services;

namespace Tessera.Game.Tests.Services;

public sealed class SwitchPlacementTests
{
    private static readonly float H = ToggleSwitchView.Travel;

    [Theory]
    [InlineData(SwitchKind.Theme)]
    [InlineData(SwitchKind.Sound)]
    [InlineData(SwitchKind.Music)]
    public void A_switch_shown_again_catches_up_with_its_setting_a_tenth_of_a_second_later_without_reporting(SwitchKind kind)
    {
        using var game = new LaunchedGame();
        game.Host.Advance(0.2);
        var row = game.Switch(kind).Parent!;
        row.SetActive(false);
        SwitchOff(kind);

        // Counting starts after SwitchOff, so the announcement of that change itself is not
        // included.
        var announced = 0;
        void Count(bool _) => announced++;
        ThemeManager.OnThemeChangedEvent += Count;
        AudioManager.OnSoundStatusChangedEvent += Count;
        AudioManager.OnMusicStatusChangedEvent += Count;
        try
        {
            row.SetActive(true);
            // Five steps leave the knob on the old side and the sixth moves it, which pins the
            // delay to the exact step.
            game.Host.Step(5);
            Assert.Equal(H, game.KnobX(kind), 3);

            game.Host.Step();
            Assert.Equal(-H, game.KnobX(kind), 3);
            game.Host.Advance(0.5);
            Assert.Equal(-H, game.KnobX(kind), 3);
            Assert.Equal(0, announced);
            Assert.Equal(0, game.OneShots("Click"));
        }
        finally
        {
            ThemeManager.OnThemeChangedEvent -= Count;
            AudioManager.OnSoundStatusChangedEvent -= Count;
            AudioManager.OnMusicStatusChangedEvent -= Count;
        }
    }

    private static void SwitchOff(SwitchKind kind)
    {
        switch (kind)
        {
            case SwitchKind.Theme:
                ThemeManager.instance!.ToggleThemeStatus(false);
                break;
            case SwitchKind.Sound:
                AudioManager.instance!.ToggleSoundStatus(false);
                break;
            default:
                AudioManager.instance!.ToggleMusicStatus(false);
                break;
        }
    }
}
