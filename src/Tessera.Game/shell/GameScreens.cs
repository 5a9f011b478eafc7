/*
 * Maps template paths to the methods that build the screens; the builders are passed on here, not
 * called. GameController.SpawnUIScreen loads a screen by the same "UIScreens/" prefix plus its
 * name and returns null when no template matches, so a name has to be spelled alike here and where
 * it is opened.
 */
using Tessera.Game.Rules.Modes;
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
        // One template per gameplay screen: the modes that share a screen build it alike.
        var gameScreens = new HashSet<string>();
        // Add returns false for a screen name already seen, so the first mode in GameModes.All
        // that names a screen supplies its builder and later modes with that screen are skipped.
        foreach (var mode in GameModes.All)
        {
            if (gameScreens.Add(mode.Screen))
                templates.Register("UIScreens/" + mode.Screen, mode.BuildScreen);
        }
        templates.Register("UIScreens/GamePlay_help", TutorialScreenTemplate.Build);
        // GameController.OpenGameOver opens this name, and RestartGamePlay compares the top
        // screen's name with it before removing it.
        templates.Register("UIScreens/GameOver", GameOverScreenTemplate.Build);
        templates.Register("UIScreens/Leaderboard", LeaderboardTemplate.Build);
        templates.Register("UIScreens/" + HowToPlay.ScreenName, HowToPlayTemplate.Build);
        templates.Register("UIScreens/" + AboutScreen.ScreenName, AboutTemplate.Build);
        templates.Register("UIScreens/Statistics", StatisticsTemplate.Build);
        templates.Register("UIScreens/Achievements", AchievementsTemplate.Build);
        templates.Register("UIScreens/" + DailyCalendar.ScreenName, DailyCalendarTemplate.Build);
        templates.Register("UIScreens/Classic_HelpIntro", IntroScreenTemplates.ClassicIntro);
        templates.Register("UIScreens/Classic_HelpIntro_2", IntroScreenTemplates.ClassicIntroScoring);
        templates.Register("UIScreens/Classic_HelpIntro_3", IntroScreenTemplates.ClassicIntroDone);
        templates.Register("UIScreens/PlusModeIntroScreen", IntroScreenTemplates.PlusIntro);
        templates.Register("UIScreens/BombModeIntroScreen", IntroScreenTemplates.BombIntro);
        templates.Register("UIScreens/timerModeIntroScreen", IntroScreenTemplates.TimerIntro);
    }
}
