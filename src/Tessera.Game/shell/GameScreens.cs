using Tessera.Game.Rules;
using Tessera.Game.Tutorial;
using Tessera.Platform.Core;

namespace Tessera.Game.Shell;

/// <summary>The templates of the menu, intro, gameplay and game-over screens.</summary>
public static class GameScreens
{
    /// <summary>Registers them; a name registered here replaces the simple screen of that name.</summary>
    public static void Register(World world)
    {
        var templates = world.Templates;
        templates.Register("UIScreens/MainScreen", MainScreenTemplate.Build);
        templates.Register("UIScreens/GamePlay", GamePlayScreenTemplate.Build);
        templates.Register("UIScreens/GamePlay_hex", HexScreenTemplate.Build);
        templates.Register("UIScreens/GamePlay_help", TutorialScreenTemplate.Build);
        templates.Register("UIScreens/GameOver", GameOverScreenTemplate.Build);
        templates.Register("UIScreens/Leaderboard", LeaderboardTemplate.Build);
        templates.Register("UIScreens/Classic_HelpIntro", IntroScreenTemplates.ClassicIntro);
        templates.Register("UIScreens/Classic_HelpIntro_2", IntroScreenTemplates.ClassicIntroScoring);
        templates.Register("UIScreens/Classic_HelpIntro_3", IntroScreenTemplates.ClassicIntroDone);
        templates.Register("UIScreens/PlusModeIntroScreen", IntroScreenTemplates.PlusIntro);
        templates.Register("UIScreens/BombModeIntroScreen", IntroScreenTemplates.BombIntro);
        templates.Register("UIScreens/timerModeIntroScreen", IntroScreenTemplates.TimerIntro);
    }
}
