using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Rules;

/// <summary>
/// The guided tutorial as the gameplay controller sees it: the tutorial sits above the rules, so the
/// controller finds this on its own screen instead of naming the tutorial's component.
/// </summary>
public interface IGameTutorial
{
    /// <summary>Takes the tray's turn after a placement.</summary>
    void PlaceObject();

    /// <summary>Hides the demonstrating hand once the player drags.</summary>
    void StophandAnimation();

    /// <summary>The lesson's row is complete.</summary>
    void OnRowComplete();

    /// <summary>The lesson's column is complete.</summary>
    void OnColumnComplete();

    /// <summary>The colour an emptied or no-longer-previewed cell goes back to.</summary>
    Color LessonColorOf(Image cell);
}
