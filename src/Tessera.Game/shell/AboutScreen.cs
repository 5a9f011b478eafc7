using System.Globalization;
using Tessera.Game.Rules;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Shell;

/// <summary>"About": the game's version and data folder, then its licence and notices, a page at a time.</summary>
public sealed class AboutScreen : Component
{
    public const string ScreenName = "About";

    public Text? txtBody;
    public Text? txtPage;

    /// <summary>The page on show, 0 for the first.</summary>
    public int page;

    private IReadOnlyList<string> pages = [];

    /// <summary>How many pages there are.</summary>
    public int PageCount => pages.Count;

    protected override void OnCreated()
    {
        pages = AboutPages.Build(Path.GetFullPath(World.App.DataFolder));
        ShowPage(0);
    }

    // Opened over a game from its settings menu, the page holds the game as the store does.
    protected override void OnShown() => GamePlay.instance?.TogglePauseGame(true);

    protected override void OnHidden() => GamePlay.instance?.TogglePauseGame(false);

    public void OnPreviousPagePressed() => Step(-1);

    public void OnNextPagePressed() => Step(1);

    public void OnCloseButtonPressed() => ShellActions.ClickBack();

    private void Step(int by)
    {
        if (!ShellActions.Accepted())
            return;
        ShellActions.Click();
        ShowPage((page + by + pages.Count) % pages.Count);
    }

    private void ShowPage(int index)
    {
        page = index;
        if (txtBody is not null)
            txtBody.text = pages[index];
        if (txtPage is not null)
            txtPage.text = string.Create(CultureInfo.InvariantCulture, $"{index + 1} / {pages.Count}");
    }
}
