/*
 * Supplies the plus game's fixed answers to PlayMode: its id, caption, intro, help, and the switch
 * that lets every piece be drawn.
 */
using Tessera.Game.Save;

namespace Tessera.Game.Rules.Modes;

/// <summary>Classic with every piece template in the pool.</summary>
public sealed class PlusMode : PlayMode
{
    public override GameMode Id => GameMode.plus;

    public override string Caption => "PLUS";

    public override ModeIntro Intro { get; } = new(StoredKeys.Plus_playedbefore, "PlusModeIntroScreen");

    public override bool DrawsFromEveryPiece => true;

    /// <summary>
    /// Built once per instance, unlike the computed properties above.
    /// </summary>
    public override ModeHelp Help { get; } = new(ModeHelp.SquareLines, ModeHelp.Scoring, ModeHelp.NoRoom,
        "Every shape can come, the bigger\nand trickier ones too: keep room.");
}
