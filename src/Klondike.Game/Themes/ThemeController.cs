using System.Collections;
using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Localization;
using Klondike.Game.Save;
using Klondike.Game.Table;
using Klondike.Game.UI;

namespace Klondike.Game.Themes;

/// <summary>
/// Applies the chosen background, card back and card design to the table, keeps the player's
/// custom pictures (their files and the run's cache), and makes the pop-up of a design just won.
/// </summary>
public sealed class ThemeController : Component
{
    public ThemePack Pack = null!;
    public SpriteRenderer BackgroundRenderer = null!;
    public GameObject? TableLogo;
    /// <summary>Makes a card-design-unlocked pop-up under the given parent (the scene's view sets it).</summary>
    public Func<Transform, CardDesignUnlockedPopUp>? PopUpTemplate;
    public Transform? PopUpParent;
    /// <summary>The shop, told when a new custom picture is applied.</summary>
    public ThemeShopController? Shop;

    private float _backgroundInitialScale = 1f;
    private CardDesignUnlockedPopUp? _lastPopUp;
    private (int ThemeId, Sprite? Icon)? _pendingPopUp;
    private int _designRequest;
    /// <summary>The design on the cards now.</summary>
    private CardDesign? _appliedDesign;

    public ThemePack ThemePack => Pack;

    /// <summary>A design being painted on a worker before it is applied (tests wait for it).</summary>
    public Task? DesignPaint { get; private set; }

    private static PlayerSaveData Record => DataManager.Inst!.PlayerData;
    private static SessionDataContainer? Session => SessionDataContainer.Inst;

    /// <summary>Called by the game controller once the 52 cards exist.</summary>
    public void SetThemesOnStart()
    {
        _backgroundInitialScale = BackgroundRenderer.Transform.LocalScale.X;
        var record = Record;
        AddMissingCollectableModels(record, Pack);
        record.BackgroundIndex = Pack.CurrentBackgroundId(record.BackgroundIndex);
        CheckCustomBackgrounds();
        if (record.RandomBackground) record.BackgroundIndex = Pack.GetRandomBackground();
        ChangeBackground(record.BackgroundIndex);
        ChangeDeckDesign(record.DeckDesignIndex, initialize: true);
    }

    /// <summary>Fills the run's cache of custom pictures from their files, the default picture standing in for one that fails.</summary>
    public void CheckCustomBackgrounds()
    {
        var record = Record;
        var session = Session;
        if (session == null) return;
        if (record.HasCustomCardBack && session.CachedCustomCardBg == null)
        {
            try
            {
                var texture = SaveLoadTexture.LoadTextureToPersistentDataPath(Constants.CUSTOM_CARD_BG_FILE_NAME);
                session.CachedCustomCardBg = texture != null ? CustomSprite(texture, Scenes.TableLayout.CardPixelsPerUnit * texture.Width / Content.Art.CardArtLayout.CardWidth) : Pack.GetCardBack(0);
            }
            catch (Exception e)
            {
                session.CachedCustomCardBg = null;
                EngineLog.Exception(e, "loading the custom card back");
            }
        }
        if (record.HasCustomBackground && session.CachedCustomBackground == null)
        {
            try
            {
                var background = SaveLoadTexture.LoadTextureToPersistentDataPath(Constants.CUSTOM_BG_FILE_NAME);
                var icon = SaveLoadTexture.LoadTextureToPersistentDataPath(Constants.CUSTOM_BG_ICON_FILE_NAME);
                if (background != null && icon != null)
                {
                    session.CachedCustomBackground = CustomSprite(background);
                    session.CachedCustomBackgroundIcon = CustomSprite(icon);
                }
                else
                {
                    session.CachedCustomBackground = Pack.GetBackground(0);
                    session.CachedCustomBackgroundIcon = Pack.GetBackground(0);
                }
            }
            catch (Exception e)
            {
                session.CachedCustomBackground = null;
                session.CachedCustomBackgroundIcon = null;
                EngineLog.Exception(e, "loading the custom background");
            }
        }
    }

    public void ChangeBackground(int backgroundId)
    {
        BackgroundRenderer.Sprite = Pack.GetBackground(backgroundId);
        var fit = References.Inst?.CameraAdjuster;
        var custom = backgroundId == Constants.CUSTOM_BG_ID;
        float s;
        if (fit != null)
        {
            // Worked out for this picture and the window now, and again by the camera fit at every resize.
            fit.FitWholeBackground = custom;
            s = custom ? fit.GetCustomBackgroundScale() : fit.BackgroundScale;
        }
        else s = _backgroundInitialScale;
        BackgroundRenderer.Transform.LocalScale = new Vector3(s, s, 1);
        TableLogo?.SetActive(backgroundId == 0);
    }

    /// <summary>
    /// Puts a design on every card. A design not painted yet is painted on a worker first, so the
    /// frame that chose it does not wait; the latest choice wins when several are on their way.
    /// </summary>
    public void ChangeDeckDesign(int cardDesignId, bool initialize)
    {
        if (Session?.GameEnded == true) return;
        var info = Pack.Find(ThemeType.Card_Design, cardDesignId) ?? Pack.CardDesignThemes[0];
        var request = ++_designRequest;
        // A design whose art was given up paints it again on a worker too, not in the frame that draws it.
        if (initialize || (info.IsCardDesignMade && !info.CardDesignInfo!.PicturesReleased))
        {
            ApplyDesign(info.CardDesignInfo!, initialize);
            return;
        }
        DesignPaint = Task.Run(() => WarmUp(info.CardDesignInfo!));
        StartCoroutine(ApplyWhenPainted(DesignPaint, info, request));
    }

    private IEnumerator ApplyWhenPainted(Task paint, ThemeInfo info, int request)
    {
        while (!paint.IsCompleted) yield return null;
        if (paint.IsFaulted) EngineLog.Exception(paint.Exception!, $"painting card design {info.Id}");
        if (request != _designRequest || Session?.GameEnded == true) yield break;
        ApplyDesign(info.CardDesignInfo!, initialize: false);
    }

    // The court pictures give up their pixels once painted; here they are painted again to be held until
    // their upload, so the first frame that draws them does not paint them on the main thread.
    private static void WarmUp(CardDesign design)
    {
        _ = ((Texture2D)design.CardBackground.Texture).Pixels;
        foreach (var icon in design.CardIcons) _ = ((Texture2D)icon.Texture).Pixels;
        foreach (var set in new[] { design.FaceIconsSpades, design.FaceIconsClubs, design.FaceIconsHearts, design.FaceIconsDiamonds })
            foreach (var face in set)
                if (face.Texture is Texture2D t) _ = t.Pixels;
        design.PicturesReleased = false;
    }

    private void ApplyDesign(CardDesign design, bool initialize)
    {
        var main = MainController.Instance;
        if (main == null) return;
        var back = initialize ? Pack.GetCardBack(Record.DeckBgIndex) : null;
        foreach (var card in main.Cards)
        {
            if (card == null) continue;
            card.SetCardTheme(design);
            if (initialize) card.SetCardBackTheme(back);
        }
        var previous = _appliedDesign;
        _appliedDesign = design;
        if (previous != null && previous != design) GiveUp(previous);
    }

    // The design the cards just left: its pictures (and their copies on the GPU) go, so trying the
    // designs one after another holds no more than the one in use. Chosen again, it is painted again.
    private void GiveUp(CardDesign design)
    {
        var render = Runtime.Current.GetSystem<RenderSystem>();
        void Release(Sprite? sprite)
        {
            if (sprite?.Texture is Texture2D texture) render.ReleaseUnused(texture);
        }
        Release(design.CardBackground);
        foreach (var icon in design.CardIcons) Release(icon);
        foreach (var set in new[] { design.FaceIconsSpades, design.FaceIconsClubs, design.FaceIconsHearts, design.FaceIconsDiamonds })
            foreach (var face in set) Release(face);
        design.PicturesReleased = true;
    }

    public void ChangeDeckBackground(int cardBackId)
    {
        if (Session?.GameEnded == true) return;
        var main = MainController.Instance;
        if (main == null) return;
        var back = Pack.GetCardBack(cardBackId);
        foreach (var card in main.Cards) card?.SetCardBackTheme(back);
    }

    /// <summary>
    /// A new custom card back from the crop screen: written to its file first; only once it is
    /// there does the record say so and the shop select it. A failed write keeps the old theme and
    /// tells the player. Returns whether it was applied.
    /// </summary>
    public bool ApplyCustomCardBack(Texture2D? customCardBackTexture)
    {
        if (customCardBackTexture == null) return false;
        if (!SaveLoadTexture.SaveAll([(customCardBackTexture, Constants.CUSTOM_CARD_BG_FILE_NAME)]))
        {
            TellPlayer("Picture_Save_Failed");
            return false;
        }
        var sprite = CustomSprite(customCardBackTexture, Scenes.TableLayout.CardPixelsPerUnit * customCardBackTexture.Width / Content.Art.CardArtLayout.CardWidth);
        Record.HasCustomCardBack = true;
        if (Session != null) Session.CachedCustomCardBg = sprite;
        Shop?.OnCustomBackgroundSelected(sprite);
        return true;
    }

    /// <summary>A new custom background and its shop icon: both files written, or neither and the old theme kept.</summary>
    public bool ApplyCustomBackground(Texture2D? customBackground, Texture2D? customBackgroundShopIcon)
    {
        if (customBackground == null || customBackgroundShopIcon == null) return false;
        if (!SaveLoadTexture.SaveAll([(customBackground, Constants.CUSTOM_BG_FILE_NAME), (customBackgroundShopIcon, Constants.CUSTOM_BG_ICON_FILE_NAME)]))
        {
            TellPlayer("Picture_Save_Failed");
            return false;
        }
        var background = CustomSprite(customBackground);
        var icon = CustomSprite(customBackgroundShopIcon);
        Record.HasCustomBackground = true;
        if (Session != null)
        {
            Session.CachedCustomBackground = background;
            Session.CachedCustomBackgroundIcon = icon;
        }
        Shop?.OnCustomBackgroundSelected(icon);
        return true;
    }

    private static Sprite CustomSprite(Texture2D texture, float pixelsPerUnit = 100f) =>
        new(texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(0.5f), pixelsPerUnit, name: "custom_" + texture.Width + "x" + texture.Height);

    /// <summary>A short notice for the player, from a localization key.</summary>
    public static void TellPlayer(string key)
    {
        var text = LocalizationManager.GetLocalizedText(key, LocalizationManager.TextType.NORMAL);
        EngineLog.Warning(text);
        InformCanvas.Inst?.InfoNotification.SetInfo(text).Show();
    }

    /// <summary>
    /// Every collectable card design of the catalogue gets its progress model in the record, matched
    /// by id: a changed catalogue never leaves a design without one, and models of designs the
    /// catalogue no longer lists are kept for a later version that brings them back.
    /// </summary>
    public static void AddMissingCollectableModels(PlayerSaveData record, ThemePack pack)
    {
        foreach (var t in pack.GetThemeInfoByCategory(ThemeType.Card_Design, ThemeCategory.Collectable))
            if (record.GetCollectableCardDesignModel(t.Id) == null) record.CollectableCardDesigns.Add(new CollectableCardDesignModel(t.Id));
    }

    /// <summary>Makes the pop-up of a design just completed, not shown yet; <see cref="ShowCardDesignUnlockedPopup"/> shows it.</summary>
    public CardDesignUnlockedPopUp? SetCardDesignUnlockedPopup(int themeId, Sprite? themeIcon)
    {
        _pendingPopUp = (themeId, themeIcon ?? Pack.Find(ThemeType.Card_Design, themeId)?.ShopIcon);
        if (PopUpTemplate == null || PopUpParent == null) return null;
        // Built as a template is, its hooks after it is set up: made outside a scene's building (the
        // chest makes it while it draws its rewards), it would wake, hide, and so end itself at once.
        using (Runtime.Current.Construct()) _lastPopUp = PopUpTemplate(PopUpParent);
        _lastPopUp.Themes = this;
        _lastPopUp.Initialize(themeId, _pendingPopUp.Value.Icon);
        return _lastPopUp;
    }

    /// <summary>Whether a pop-up was made and not shown yet.</summary>
    public bool HasUnlockedDesignPopup => _pendingPopUp != null;

    /// <summary>Shows the pop-up made last, if there is one.</summary>
    public void ShowCardDesignUnlockedPopup()
    {
        _pendingPopUp = null;
        if (_lastPopUp == null) return;
        var popUp = _lastPopUp;
        _lastPopUp = null;
        popUp.Show();
    }
}
