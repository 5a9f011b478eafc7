using Tessera.Game.Ads;
using Tessera.Game.Board;
using Tessera.Game.Save;

namespace Tessera.Game.Rules;

/// <summary>The first frame of a gameplay screen: the best score shown, the mode started, a resumed game's undo and end test.</summary>
internal sealed class RoundOpening
{
    private const float ResumedEndTestDelay = 0.1f;

    private readonly GamePlay play;

    public RoundOpening(GamePlay play) => this.play = play;

    public void FirstFrame()
    {
        play.Scores.ShowBest();
        play.EnableSettingsMenu();
        GamePlay.CurrentMode.Start(play);
        play.ApplyThemeColor(ThemeLink.IsDark);
        var data = GameDataManager.instance;
        if (data is not null && data.lastMoveData.Length > 0 && GamePlay.CurrentMode.OffersUndo)
            play.btnUndo?.gameObject.SetActive(true);
        // A game saved while it was ending reopens with a tray that fits nowhere; it ends again rather than
        // leave the player with nothing to do. The board and the tray rebuild themselves on this same frame.
        if (data is not null && data.PlayFromLastStatus)
            play.Invoke(play.CheckForRestObjectPlacing, ResumedEndTestDelay);
        admanager.instance?.ShowGenericVideoAd();
    }
}
