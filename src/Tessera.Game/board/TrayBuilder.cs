using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Platform.Core;

namespace Tessera.Game.Board;

/// <summary>Builds the tray of a gameplay screen template: the container, its three slots and the piece templates.</summary>
public static class TrayBuilder
{
    public const string ContainerName = "NextBlocks-Container";

    /// <summary>Width of one slot; a five-square bar fits at the tray scale.</summary>
    public const float SlotSize = 230f;

    /// <summary>
    /// "NextBlocks-Container" under "GamePlay-Content" with the tray manager on it and the slots
    /// "objcontainer-1" to "objcontainer-3": transparent images that catch the press on a piece, drawing from
    /// the given piece templates.
    /// </summary>
    public static BlockTrayManager Build(World world, SceneObject gamePlayContent, Vector2 position, List<RectTransform> templates)
    {
        var container = UiKit.Node(world, ContainerName, gamePlayContent, new Vector2(3 * SlotSize, SlotSize), position);
        for (var slot = 0; slot < 3; slot++)
        {
            var image = UiKit.Box(world, "objcontainer-" + (slot + 1), container, new Vector2(SlotSize),
                new Vector2((slot - 1) * SlotSize, 0), Color.Clear, roundness: 0, catchesHits: true);
            image.raycastTarget = true;
            image.gameObject.AddComponent<TraySlotHover>();
        }
        var tray = container.AddComponent<BlockTrayManager>();
        container.AddComponent<TrayFitShade>();
        tray.blockContainer = container.Transform;
        tray.blockList = templates;
        return tray;
    }
}
