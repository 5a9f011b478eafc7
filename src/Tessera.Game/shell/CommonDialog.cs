using Tessera.Game.Services;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Shell;

/// <summary>A message dialog whose text is set in its template; both buttons close it.</summary>
public sealed class CommonDialog : Component
{
    public Text? MessageText;

    public void OnCloseButtonPressed() => Close();

    public void OnOkButtonPressed() => Close();

    private static void Close()
    {
        if (!ShellActions.Accepted())
            return;
        ShellActions.Click();
        GameController.instance?.OnCloseButtonPressed();
        InputManager.instance?.AddButtonTouchEffect();
    }
}
