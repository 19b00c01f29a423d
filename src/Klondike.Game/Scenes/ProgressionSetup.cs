using Klondike.Engine;
using Klondike.Game.Aids;
using Klondike.Game.Progression;
using Klondike.Game.Table;
using Klondike.Game.Themes;
using Klondike.Game.UI;
using Klondike.Engine.UI;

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
    public static void CreateScreens(MainController main, GameHud hud)
    {
        var canvas = hud.Transform;
        var tokens = main.CollectionTokenCont!;
        var chest = tokens.Chest;
        chest.ChestView = ProgressionViews.ChestScreen(canvas, chest.Themes);
        var tokenBar = ProgressionViews.TokenBar(canvas);

        var experience = ProgressionViews.ExperienceScreen(canvas);
        experience.Exited = main.ShowGameEndPopUp;
        main.GameEndScreens = experience;
        // The chest bar is the game-end pop-up's: it is handed over as the pop-up opens and its tokens fly as the score counts.
        main.CanvasCont.GameEndTokenView = tokenBar;
        main.CanvasCont.ExperienceScreenObject = experience.GameObject;

        var (bar, button, dot) = ProgressionViews.MenuStrip(hud.Menu.Panel);
        ProgressionViews.RankProgress(bar);
        var view = canvas.GameObject.AddComponent<AchievementView>();
        view.ScreenTemplate = () => ProgressionViews.AchievementsScreen(canvas);
        // The badge follows the rewards waiting; the bar takes in a reward just collected.
        view.Changed += () =>
        {
            dot.SetActive(view.BadgeShown);
            if (bar.GameObject.ActiveInHierarchy) bar.SetCurrentExperienceInfo();
        };
        button.OnClick.AddListener(view.OnAchievementsButtonPressed);
        var (note, icon, title) = ProgressionViews.AchievementNotification(canvas);
        view.ShowAnnouncementOf = id => Announce(note, icon, title, id);
    }

    // One announcement: in from above the screen in half a second, two seconds shown, and out again.
    private static void Announce(RectTransform note, Engine.UI.Image icon, Engine.UI.Label title, int id)
    {
        var a = AchievementController.Inst?.FindAchievementById(id);
        if (a == null) return;
        icon.Sprite = Content.Art.AchievementIconArt.Sprite(a.Icon);
        title.Text = ProgressionText.Get(a.TitleLocalizationKey);
        note.Transform.SetAsLastSibling();
        note.GameObject.SetActive(true);
        TweenSystem.Kill(note);
        var hidden = new System.Numerics.Vector2(0, 200);
        note.AnchoredPosition = hidden;
        var seq = Sequence.Create().SetTarget(note);
        seq.Append(note.AnchorPos(new System.Numerics.Vector2(0, -190), 0.5f).SetEase(Ease.OutBack));
        seq.AppendInterval(2f);
        seq.Append(note.AnchorPos(hidden, 0.5f).SetEase(Ease.InSine));
        seq.OnComplete(() => note.GameObject.SetActive(false));
    }
}
