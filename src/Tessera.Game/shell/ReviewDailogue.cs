using Tessera.Game.Save;
using Tessera.Platform.Core;

namespace Tessera.Game.Shell;

/// <summary>"ReviewScreen": asks for a review in the store, on a later day than the previous launch.</summary>
public sealed class ReviewDailogue : Component
{
    public void OnYesButtonPressed()
    {
        if (!ShellActions.Accepted())
            return;
        ShellActions.Click();
        Constants.OpenStorePage(World);
        World.Preferences.SetInt(StoredKeys.HasReviewedApp, 1);
        ShellActions.Back();
    }

    /// <summary>Closes the request; it comes back on a later day.</summary>
    public void OnNextTimeButtonPressed() => ShellActions.ClickBack();
}
