using Tessera.Platform.Core;

namespace Tessera.Game.Shell;

// The screen stack: what is on top, what is pushed and popped, and what a new game replaces.
public sealed partial class GameController
{
    /// <summary>Pushes a screen unless that very object is already on the stack.</summary>
    public void PushWindow(SceneObject window)
    {
        if (!WindowStack.Contains(window))
            WindowStack.Push(window);
    }

    /// <summary>Removes and returns the top entry, or null when the stack is empty.</summary>
    public SceneObject? PopWindow()
    {
        if (WindowStack.Count == 0)
            return null;
        World.Log.Error(WindowStack.Peek().Name + "  pop");
        return WindowStack.Pop();
    }

    /// <summary>The top entry, or null when the stack is empty.</summary>
    public SceneObject? PeekWindow() => WindowStack.Count == 0 ? null : WindowStack.Peek();

    /// <summary>
    /// The screen the player is looking at: the top entry of the stack, passing over entries whose screen is
    /// gone and a settings menu's entry left closed beneath a screen it opened.
    /// </summary>
    public SceneObject? TopScreen()
    {
        foreach (var entry in WindowStack)
        {
            if (!SceneObject.Exists(entry) || entry.GetComponent<Settings>() is { isMenuOpened: false })
                continue;
            return entry;
        }
        return null;
    }

    /// <summary>The element in keyboard focus on the top screen, or null.</summary>
    public SceneObject? FocusedElement => keys?.Focus.Focused;

    /// <summary>Closes every screen stacked above a given one, each with its exit transition.</summary>
    public void CloseScreensAbove(SceneObject screen)
    {
        if (!WindowStack.Contains(screen))
            return;
        while (WindowStack.Count > 0 && WindowStack.Peek() != screen)
        {
            var top = WindowStack.Pop();
            if (!SceneObject.Exists(top))
                continue;
            if (top.GetComponent<ISettingsMenu>() is { } menu)
                menu.CloseMenu();
            else
                Remove(top);
        }
    }

    /// <summary>Removes the screen on top (and the settings menu entries over it) for a game that takes its place.</summary>
    // A game takes the place of the screen on top. A settings menu's entry over it (the menu open, or left
    // closed beneath a store that has gone) belongs to the permanent menu, not to a screen: destroying it
    // would lose that menu for the rest of the run and leave the screen beneath alive under the game. The
    // entry is popped and the menu hidden, which closes it; the screen beneath is the one replaced.
    public void ReplaceTopScreen()
    {
        while (WindowStack.Count > 0 && WindowStack.Peek() is var top && SceneObject.Exists(top) && top.GetComponent<ISettingsMenu>() is not null)
            SettingsContent.Hide(WindowStack.Pop());
        if (WindowStack.Count > 0)
            Destroy(WindowStack.Pop());
    }

    // A screen without a transition goes at once; one with a transition destroys itself when it has played.
    internal void Remove(SceneObject screen)
    {
        if (!screen.OnWindowRemove())
            Destroy(screen);
    }
}
