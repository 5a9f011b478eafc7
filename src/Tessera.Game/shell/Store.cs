using Tessera.Platform.Core;

namespace Tessera.Game.Shell;

/// <summary>"Store": an information screen; nothing is sold or bought here.</summary>
public sealed class Store : Component
{
    public void OnCloseButtonPressed() => Close();

    public void OnOkButtonPressed() => Close();

    private static void Close()
    {
        if (!ShellActions.Accepted())
            return;
        ShellActions.Click();
        ShellActions.Back();
    }
}
