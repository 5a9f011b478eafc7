using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Shell;

/// <summary>A button that sends the player to the game's store page.</summary>
public sealed class RateButton : Component
{
    public Button? btnRate;

    /// <summary>Which store the page belongs to; configured, no rule reads it.</summary>
    public bool isAmazon;

    protected override void OnFirstFrame() => btnRate?.AddListener(OnRatePressed);

    private void OnRatePressed()
    {
        if (!ShellActions.Accepted())
            return;
        ShellActions.Click();
        Constants.OpenStorePage(World);
    }
}
