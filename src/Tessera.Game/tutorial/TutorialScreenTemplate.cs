using System.Numerics;
using Tessera.Game.Board;
using Tessera.Game.Rules;
using Tessera.Platform.Core;

namespace Tessera.Game.Tutorial;

/// <summary>
/// "GamePlay_help": the square gameplay screen with the tutorial's texts, frame and hand in place of the
/// score bar, and a tray of the five lesson pieces.
/// </summary>
public static class TutorialScreenTemplate
{
    public static SceneObject Build(World world)
    {
        var root = GamePlayScreenTemplate.Build(world);
        root.Name = "GamePlay_help";
        var content = root.Find(GamePlayScreenTemplate.ContentName)!;
        // No score bar: the lessons are not scored, and an undo would take a lesson's step back.
        content.Find("Top-Bar")?.SetActive(false);
        root.GetComponent<GamePlay>()!.btnUndo = null;
        var tray = content.Find(TrayBuilder.ContainerName)!.GetComponent<BlockTrayManager>()!;
        tray.blockList = TutorialPieces.Build(world);
        TutorialOverlay.Build(world, root, content, new Vector2(0, GamePlayScreenTemplate.BoardY));
        return root;
    }
}
