using Tessera.Game.Save;

namespace Tessera.Game.Rules.Modes;

/// <summary>The table of modes: one row per mode, in the order of the main menu's cards.</summary>
public static class GameModes
{
    public static readonly PlayMode Classic = new ClassicMode();

    private static readonly List<PlayMode> Rows =
    [
        Classic,
        new PlusMode(),
        new BombMode(),
        new HexaMode(),
        new TimerMode(),
        new DailyMode(),
    ];

    public static IReadOnlyList<PlayMode> All => Rows;

    /// <summary>The mode being played (<see cref="GamePlay.GamePlayMode"/>); a number of no mode plays classic.</summary>
    public static PlayMode Current => Of(GamePlay.GamePlayMode);

    /// <summary>The mode of a number, or null.</summary>
    public static PlayMode? Find(GameMode id)
    {
        foreach (var mode in Rows)
        {
            if (mode.Id == id)
                return mode;
        }
        return null;
    }

    /// <summary>The mode of a number; a number of no mode plays classic.</summary>
    public static PlayMode Of(GameMode id) => Find(id) ?? Classic;

    /// <summary>The mode a stored number reopens: a mode's own number as it is, timer for every other number.</summary>
    public static GameMode Resumed(int id) => Find((GameMode)id) is { } mode ? mode.Id : GameMode.timer;

    /// <summary>Adds a row while the game runs (a mode of a test); disposing the result takes it out again.</summary>
    public static IDisposable Add(PlayMode mode)
    {
        Rows.Add(mode);
        return new Row(mode);
    }

    private sealed class Row(PlayMode mode) : IDisposable
    {
        public void Dispose() => Rows.Remove(mode);
    }
}
