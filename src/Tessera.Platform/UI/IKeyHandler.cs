using Tessera.Platform.Input;

namespace Tessera.Platform.UI;

/// <summary>A screen's own reader of keys: offered every key that goes down while its screen is on top.</summary>
public interface IKeyHandler
{
    /// <summary>Called once per key that went down this frame.</summary>
    /// <returns>Whether the key was used; an unused key goes on to the screen's focus and then the back action.</returns>
    bool OnKeyDown(Key key);
}
