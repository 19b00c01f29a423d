/*
 * Builds the opening scene and registers it together with the game scene. Build first creates the
 * run-wide objects and the scene loader, then a plain camera and a canvas with the title, a row of
 * suits and a hidden loading text. SplashScreen is added last, because it is given the finished
 * suits row and loading object to work with.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Analytics;
using Klondike.Engine.UI;
using Klondike.Game.Localization;
using Klondike.Game.Save;
using Klondike.Game.Table;
using Klondike.Game.UI;

namespace Klondike.Game.Scenes;

/// <summary>The first scene: the run-wide services, the logo and the loading screen.</summary>
public static class SplashScene
{
    public const string Name = "Splash";

    private static readonly Color Backdrop = new(0.04f, 0.2f, 0.11f);
    private static readonly Color Gold = new(1f, 0.82f, 0.4f);

    public static void Register(SceneRegistry scenes)
    {
        scenes.Register(Name, Build);
        // Registers the game scene as well, which also defines the card layer, so a host needs
        // this one call for both.
        GameScene.Register(scenes);
    }

    public static void Build()
    {
        new GameObject("DataManager").AddComponent<DataManager>();
        new GameObject("SessionDataContainer").AddComponent<SessionDataContainer>();
        new GameObject("EventLogController").AddComponent<EventLogController>();
        new GameObject("AnalyticsController").AddComponent<AnalyticsController>();
        new GameObject("AdController").AddComponent<Ads.AdController>();
        var loaderGo = new GameObject("SceneLoader");
        // GameScene.Build adds no loader of its own, unlike the controllers above, which both
        // scenes create.
        loaderGo.AddComponent<SceneLoader>();

        var cameraGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        cameraGo.Transform.Position = new Vector3(0, 0, -10);
        cameraGo.AddComponent<Camera>().BackgroundColor = Backdrop;

        var canvasGo = new GameObject("SplashCanvas");
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.ReferenceResolution = GameHud.ReferenceResolution;
        // Halfway between matching the reference width and its height, so neither alone sets the
        // scale.
        canvas.MatchWidthOrHeight = 0.5f;

        var logo = Centered(canvas.Transform, "Logo", new Vector2(0, 120), new Vector2(1000, 400));
        var title = logo.GameObject.AddComponent<Label>();
        LocalizedUIText.Attach(title, "Game_Title");
        title.FontSize = 190;
        title.FontStyle = FontStyle.Bold;
        title.Color = Gold;
        title.Alignment = TextAnchor.MiddleCenter;
        // Parented to the logo, so the -230 counts from there and the suits follow when the logo
        // is moved.
        var suits = Centered(logo.Transform, "Suits", new Vector2(0, -230), new Vector2(1000, 160));
        var suitLabel = suits.GameObject.AddComponent<Label>();
        suitLabel.Text = "♠ ♥ ♣ ♦";
        suitLabel.FontSize = 110;
        suitLabel.Color = new Color(1, 1, 1, 0.85f);
        suitLabel.Alignment = TextAnchor.MiddleCenter;

        var loading = Centered(canvas.Transform, "LoadingScreen", new Vector2(0, -520), new Vector2(340, 140));
        var loadingLabel = loading.GameObject.AddComponent<Label>();
        loadingLabel.FontSize = 64;
        loadingLabel.Color = Color.White;
        loadingLabel.Alignment = TextAnchor.MiddleLeft;
        var animator = loading.GameObject.AddComponent<LoadingTextAnimator>();
        // The label gets no text here; the animator is given it to fill.
        animator.Text = loadingLabel;
        // Starts hidden, and SplashScreen holds the reference through which it can be shown.
        loading.GameObject.SetActive(false);

        var splash = canvasGo.AddComponent<SplashScreen>();
        // This is the suits row, not the whole logo, so the title lies outside the object handed
        // over.
        splash.LogoAnimation = suits.GameObject;
        splash.LoadingScreen = loading.GameObject;
    }

    /// <summary>
    /// Sets only size and position; anchors and pivot stay as RectTransform.Create leaves them, and
    /// the position is relative to those.
    /// </summary>
    private static RectTransform Centered(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }
}
