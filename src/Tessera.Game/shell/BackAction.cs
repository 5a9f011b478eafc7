using Tessera.Game.Tutorial;
using Tessera.Platform.Core;

namespace Tessera.Game.Shell;

/// <summary>The one back action of the shell, decided by the name of the screen on top of the stack.</summary>
internal sealed class BackAction
{
    private readonly GameController shell;

    public BackAction(GameController shell) => this.shell = shell;

    private Stack<SceneObject> Stack => shell.WindowStack;

    public void Run()
    {
        // An entry whose screen is gone counts as absent.
        while (Stack.Count > 0 && !SceneObject.Exists(Stack.Peek()))
            Stack.Pop();
        if (Stack.Count == 0)
        {
            GameController.LockInput();
            return;
        }

        var top = Stack.Peek();
        switch (top.Name)
        {
            case "MainScreen":
                shell.SpawnUIScreen("Quit-Confirm-Game", true);
                break;
            case "GamePlay":
                shell.SpawnUIScreen("Quit-Confirm-Play", true);
                break;
            case "GameOver":
                shell.Remove(top);
                Stack.Pop();
                if (Stack.Count > 0)
                    shell.Destroy(Stack.Pop());
                shell.SpawnUIScreen("MainScreen", true);
                break;
            case "Settings-Screen-Main":
            case "Settings-Screen-GamePlay":
                top.GetComponent<ISettingsMenu>()?.CloseMenu();
                Stack.Pop();
                GameController.LockInput();
                break;
            default:
                shell.Remove(top);
                Stack.Pop();
                // The tutorial and its closing intro stand alone; leaving either by the back key must not leave
                // the player looking at an empty canvas. Closed by their own buttons, they open what comes next.
                if (Stack.Count == 0 && LeavesEmptyCanvas(top))
                    shell.SpawnUIScreen("MainScreen", true);
                GameController.LockInput();
                break;
        }
    }

    private static bool LeavesEmptyCanvas(SceneObject left) =>
        left.Name == "GamePlay_help"
            ? left.GetComponent<ClassicHelp_Gameplay>() is not { IsLeavingForClosingIntro: true }
            : left.GetComponent<IntroAndHelpScreen>() is { IsOpeningNext: false };
}
