using Tessera.Game.Save;

namespace Tessera.Game.Rules;

/// <summary>The round's live values as the saved game stamps them.</summary>
public sealed partial class GamePlay : IGameRound
{
    int IGameRound.BestScore => BestScore;

    int IGameRound.ModeId => (int)CurrentMode.SavedAs;

    int IGameRound.TimerValue => CurrentMode.TimeLeft(this);

    bool IGameRound.IsClockHeld => IsTimerHeld;
}
