using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Localization;
using Klondike.Game.UI;

namespace Klondike.Game.Ads;

/// <summary>
/// The rewarded screens' views: the game scene's advertising objects with the low-end loading
/// screen and its error pop-up, and the local countdown screen. Each has a canvas of its own above
/// the table's screens.
/// </summary>
public static class AdViews
{
    public const int CanvasSortOrder = InformCanvas.SortOrder + 20;

    /// <summary>The game scene's rewarded-advertising components and screens.</summary>
    public static void Create()
    {
        var canvas = Canvas("AdsCanvas", CanvasSortOrder);
        var requester = new GameObject("AdRequester").AddComponent<AdRequester>();
        requester.LoadingScreen = LoadingScreen(canvas.Transform);
        requester.ErrorPopup = ErrorPopup(canvas.Transform);
        new GameObject("AdRewardController").AddComponent<AdRewardController>();
        new GameObject("AdInitializer").AddComponent<AdInitializer>();
    }

    /// <summary>The text of a key in the player's language, filled; the key itself when no table answers.</summary>
    public static string Text(string key, params object[] args)
    {
        try
        {
            return args.Length == 0 ? LocalizationManager.GetLocalizedText(key) : LocalizationManager.GetLocalizedText(key, LocalizationManager.TextType.NORMAL, args);
        }
        catch (LocalizationException e)
        {
            EngineLog.Warning($"ads: no text for {key}: {e.Message}");
            return key;
        }
    }

    private static Canvas Canvas(string name, int sortOrder)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.ReferenceResolution = GameHud.ReferenceResolution;
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A dimmed screen over everything with "Loading…" while an item loads on demand; it takes every press.</summary>
    private static GameObject LoadingScreen(Transform canvas)
    {
        var (root, _, panel) = PopUpViews.Frame(canvas, "AdLoadingScreen", new Vector2(820, 420));
        // The loading screen cannot be closed: it ends when the item arrives or the error is answered.
        EngineObject.Destroy(root.GameObject.GetComponent<PopUpInteractionHandler>());
        var loading = PopUpViews.Title(panel, "Loading", "", top: 70);
        var animator = loading.GameObject.AddComponent<LoadingTextAnimator>();
        animator.Text = loading;
        LocalizedUIText.Attach(PopUpViews.Body(panel, "Info", "", 210, 140), "Ad_Loading_Info");
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    /// <summary>The load failure's pop-up: either answer closes it and the loading screen behind.</summary>
    private static GeneralPopup ErrorPopup(Transform canvas)
    {
        var popup = PopUpViews.General<GeneralPopup>(canvas, "AdErrorPopup", twoButtons: true);
        LocalizedUIText.Attach(popup._titleText!, "Ad_Error_Title");
        LocalizedUIText.Attach(popup._infoText!, "Ad_Error_Info");
        LocalizedUIText.Attach(popup._positiveButtonText!, "Ad_Ok");
        LocalizedUIText.Attach(popup._negativeButtonText!, "Ad_Close");
        return popup;
    }

    internal static RewardedCountdownScreen CountdownScreen()
    {
        var canvas = Canvas("RewardedScreen", RewardedCountdownScreen.SortOrder);
        var (root, _, panel) = PopUpViews.Frame(canvas.Transform, "Countdown", new Vector2(940, 860));
        EngineObject.Destroy(root.GameObject.GetComponent<PopUpInteractionHandler>());
        var screen = canvas.GameObject.AddComponent<RewardedCountdownScreen>();
        LocalizedUIText.Attach(PopUpViews.Title(panel, "Title", ""), "Ad_Local_Title");
        screen.Info = PopUpViews.Body(panel, "Info", "", 180, 170);
        screen.InfoText = LocalizedScriptedUIText.Attach(screen.Info);
        screen.Info.Color = GameHud.Cream;

        var track = PopUpViews.Band(panel, "Track", 390, 44, 96);
        GameHud.Sliced(track, HudArt.Pill, new Color(1, 1, 1, 0.14f));
        var fill = GameHud.Rect(track.Transform, "Fill", Vector2.Zero, new Vector2(0, 1), Vector2.Zero, Vector2.Zero);
        fill.Pivot = new Vector2(0, 0.5f);
        GameHud.Sliced(fill, HudArt.Pill, GameHud.Accent);
        screen.Fill = fill;
        screen.Seconds = PopUpViews.Body(panel, "Seconds", "", 450, 90);
        screen.SecondsText = LocalizedScriptedUIText.Attach(screen.Seconds);

        var (what, whatLabel) = PopUpViews.SecondaryButton(panel, "RewardedWhatButton", "", 0);
        LocalizedUIText.Attach(whatLabel, "Ad_Local_What");
        what.OnClick.AddListener(screen.ExplainItself);
        screen.WhatButton = what;
        var (close, closeLabel) = PopUpViews.PrimaryButton(panel, "RewardedCloseButton", "", 1);
        LocalizedUIText.Attach(closeLabel, "Ad_Close");
        close.OnClick.AddListener(screen.Close);
        screen.CloseButton = close;
        screen.Explanation = PopUpViews.Body(panel, "Explanation", "", 540, 130);
        LocalizedUIText.Attach(screen.Explanation, "Ad_Local_Explain");
        screen.Explanation.Transform.Parent!.GameObject.SetActive(false);
        canvas.GameObject.AddComponent<BackStackObject>()._backButton = close;
        canvas.GameObject.SetActive(false);
        return screen;
    }
}
