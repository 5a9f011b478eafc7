using System.Xml;

namespace Tessera.Game.Save;

/// <summary>
/// How long the game in the document has been played, and how long its clock ran; carried in the document with
/// every write, so neither a resume nor an undo loses the time, and a new game starts from nothing.
/// </summary>
internal sealed class PlayedTime
{
    // Seconds the game has been played.
    private double playedSeconds;

    // Of those, the seconds the game's clock ran: a pause, an ad or the ending holds it. What a timer game has
    // lasted.
    private double clockSeconds;

    public int PlayedSeconds => (int)Math.Min(int.MaxValue, playedSeconds);

    public int ClockSeconds => (int)Math.Min(int.MaxValue, clockSeconds);

    /// <summary>A frame of play; true when the clock has run into a new whole second.</summary>
    public bool Advance(double seconds, bool clockHeld)
    {
        playedSeconds += seconds;
        if (clockHeld)
            return false;
        var before = (int)clockSeconds;
        clockSeconds += seconds;
        return (int)clockSeconds != before;
    }

    public void Reset()
    {
        playedSeconds = 0;
        clockSeconds = 0;
    }

    public void Stamp(XmlDocument doc)
    {
        GameTally.SetSeconds(doc, GameTally.SecondsAttribute, PlayedSeconds);
        GameTally.SetSeconds(doc, GameTally.ClockAttribute, ClockSeconds);
    }

    public void Read(XmlDocument doc)
    {
        playedSeconds = GameTally.Read(doc, GameTally.SecondsAttribute);
        clockSeconds = GameTally.Read(doc, GameTally.ClockAttribute);
    }
}
