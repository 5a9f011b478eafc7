using Tessera.Game.Save;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Shell;

/// <summary>Shows a mode's best score on its main-menu button each time the menu is shown.</summary>
public sealed class MainScreenBestScore : Component
{
    public GameMode mode;
    public Text? text;

    protected override void OnShown()
    {
        if (text is null)
            return;
        var best = World.Preferences.GetInt(StoredKeys.BestScore(mode), 0);
        text.text = best > 0 ? "Best " + GameDocument.IntText(best) : "New";
    }
}
