using Tessera.Game.Save;

namespace Tessera.Game.Rules.Modes;

/// <summary>The base rules on the square board, with the basic pieces.</summary>
public sealed class ClassicMode : PlayMode
{
    public override GameMode Id => GameMode.classic;

    public override string Caption => "CLASSIC";

    public override ModeIntro Intro { get; } = new(StoredKeys.Classic_playedBefore, "Classic_HelpIntro");
}
