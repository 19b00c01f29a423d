using Klondike.Engine;
using Klondike.Game.Aids;
using Klondike.Game.Progression;
using Klondike.Game.Table;
using Klondike.Game.Themes;

namespace Klondike.Game.Scenes;

/// <summary>The game scene's progression: experience, tokens and the chest, the win animation and their references.</summary>
public static class ProgressionSetup
{
    public static void Create(MainController main, ThemeController themes, References registry)
    {
        var go = new GameObject("Progression");
        var xp = go.AddComponent<ExperienceController>();
        xp._experienceConfig = ProgressionContent.Experience;
        registry.ExperienceController = xp;
        main.ExperienceCont = xp;

        var chest = go.AddComponent<CollectionChestController>();
        chest.Themes = themes;
        var tokens = go.AddComponent<CollectionTokenController>();
        tokens.Chest = chest;
        main.CollectionTokenCont = tokens;

        var animationGo = new GameObject("EndAnimation");
        var spawner = animationGo.AddComponent<EndAnimationObjectSpawner>();
        var animation = animationGo.AddComponent<EndAnimationController>();
        animation._spawner = spawner;
        main.EndAnimationCont = animation;
    }

    /// <summary>The progression's screens, on the game's canvas over its bars.</summary>
    public static void CreateScreens(MainController main, Transform canvas)
    {
        var experience = ProgressionViews.ExperienceScreen(canvas);
        experience.Exited = main.ShowGameEndPopUp;
        main.GameEndScreens = experience;
    }
}
