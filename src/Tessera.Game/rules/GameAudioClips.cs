/*
 * Fills a controller's placement, game-over and line-clear sound fields from one read of the sound
 * library, replacing whatever they held.
 */
using Tessera.Game.Assets.Sounds;

namespace Tessera.Game.Rules;

/// <summary>Hands the generated sounds to a gameplay controller template.</summary>
internal static class GameAudioClips
{
    public static void Assign(GamePlay gamePlay)
    {
        var sounds = SoundLibrary.Sounds;
        gamePlay.SFX_BlockPlace = sounds.BlockPlace;
        gamePlay.SFX_GameOver = sounds.GameOver;
        // ToArray builds a new array per call, so swapping a controller's entries leaves the
        // library's own collection alone.
        gamePlay.SFX_SingleLine = sounds.SingleLine.ToArray();
        gamePlay.SFX_DoubleLine = sounds.DoubleLine.ToArray();
        gamePlay.SFX_MultiLine = sounds.MultiLine.ToArray();
    }
}
