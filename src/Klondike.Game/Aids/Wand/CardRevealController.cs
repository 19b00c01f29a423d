using System.Numerics;
using Klondike.Engine;
using Klondike.Game.RoadEvent;
using Klondike.Game.Save;
using Klondike.Game.Settings;
using Klondike.Game.Table;
using Klondike.Game.UI;

namespace Klondike.Game.Aids;

/// <summary>
/// The magic wand: its button and count, the choice of a face-down card, the reveal that sends it
/// to the waste, the pop-ups that explain the wand or offer wands, the daily bonus and the reminder
/// when the player is stuck.
/// </summary>
public sealed partial class CardRevealController : Component
{
    public const float NoClosedCardSeconds = 4f;
    public const float FlySeconds = 0.8f;
    public const int DailyBonus = 2;
    public const int DailyAdsBonus = 4;
    public const int AdsBonus = 2;
    public const string ButtonBlinkClip = "Reveal_Button_Blink";

    public GameObject? DarkBackground;
    public GeneralNotification? NoClosedCardPanel;
    public bool IsInProgress { get; private set; }
    public MagicWandAnimator? _magicWandAnimator;
    public Transform? _dailyPopUpParent;
    public MagicWandDailyPopUp? _dailyPopUp;
    public Transform? _magicWandPopUpParent;
    public MagicWandPopUp? _magicWandAdsPopUp;
    public MagicWandPopUp? _magicWandUsePopUp;
    private Card? _revealCard;
    private bool _openedAfterStuck;
    private Action<bool>? _onPassWithoutPlay;
    private Action<Card>? _onRevealLanded;

    /// <summary>Takes a wand advertisement request instead of the rewarded layer (tests and tools); null: the layer answers.</summary>
    public Action<string>? RewardedAdRequested;

    /// <summary>The count the button shows: a number, or "+" with no wand left.</summary>
    public string CountShown { get; private set; } = "";

    /// <summary>Raised when the button's count, badge or blink changes; the view redraws.</summary>
    public event Action? ButtonChanged;

    /// <summary>The button plays "Reveal_Button_Blink" (the view animates it).</summary>
    public event Action<string>? ButtonAnimation;

    public bool ButtonInteractable { get; private set; } = true;

    /// <summary>Wands just earned: the screen flies them to the button as "+n" (and sparkles it when they land).</summary>
    public event Action<int>? WandsEarned;

    /// <summary>The "+n" is on its way to the button: the button and its badge rest until it lands.</summary>
    public bool IsEarnFlying { get; internal set; }

    // With no screen to fly them, the button sparkles at once.
    private void ShowEarned(int amount)
    {
        if (WandsEarned == null) UpdateMagicWandCount(true);
        else WandsEarned(amount);
    }

    private static PlayerSaveData Record => DataManager.Inst!.PlayerData;

    private static MainController? Main => MainController.Instance;

    protected override void Start()
    {
        UpdateMagicWandCount(false);
        var main = Main;
        if (main != null && !main.isBotMode)
        {
            _onPassWithoutPlay = _ => RemindUserOnStuck();
            main.StockPassWithoutPlay += _onPassWithoutPlay;
            _onRevealLanded = _ => OnRevealCompleted();
            main.StockCont.RevealLanded += _onRevealLanded;
            CheckDailyBonus();
        }
    }

    protected override void OnDestroy()
    {
        var main = Main;
        if (main == null) return;
        if (_onPassWithoutPlay != null) main.StockPassWithoutPlay -= _onPassWithoutPlay;
        if (_onRevealLanded != null) main.StockCont.RevealLanded -= _onRevealLanded;
    }

    /// <summary>
    /// The face-down card to reveal: one that could be played at once if it were face up, looked
    /// for column by column in a shuffled order, from the bottom of each column up; otherwise any
    /// face-down card of the first column (in that order) that has one.
    /// </summary>
    public Card? GetClosedCard()
    {
        var main = Main;
        if (main == null) return null;
        main.ResetQuickPlayQueue();
        var order = new[] { 0, 1, 2, 3, 4, 5, 6 };
        ArrayRandomizer.Randomize(order);
        foreach (var c in order)
        {
            var column = main.Columns[c];
            for (var i = 0; i < column.GetCardCount(); i++)
            {
                var card = column.GetCard(i);
                if (card.isOpened) break;
                if (main.Foundations.Any(f => f.CanAddThisCard(card))) return card;
                if (main.Columns.Any(other => other != column && other.CanAddThisCard(card))) return card;
            }
        }
        foreach (var c in order)
            if (main.Columns[c].GetRandomClosedCard() is { } card) return card;
        return null;
    }

    /// <summary>The wand button, and the explanation pop-up's use button.</summary>
    public void RevealCardButtonPressed()
    {
        var main = Main;
        if (main == null || IsInProgress || main.IsGameFinished || !main.AllCardsAreSteady) return;
        main.CancelHintInvoke();
        _revealCard = GetClosedCard();
        if (_revealCard == null)
        {
            NoClosedCardPanel?.SetAnimTime(NoClosedCardSeconds);
            NoClosedCardPanel?.Show();
            return;
        }
        var record = Record;
        if (record.MagicWandCount > 0)
        {
            if (!record.ShowMagicWandInfo)
            {
                record.MagicWandCount--;
                UpdateMagicWandCount(false);
                _magicWandUsePopUp?.CloseInformation();
                var afterStuck = _openedAfterStuck;
                _openedAfterStuck = false;
                if (afterStuck) AidsAnalytics.MagicWand("Magic_Wand:Reveal_Stuck", "reveal_stuck");
                else AidsAnalytics.MagicWand("Magic_Wand:Reveal", "reveal");
                RevealCard();
            }
            else
            {
                record.ShowMagicWandInfo = false;
                ShowUsePopUp();
                AidsAnalytics.MagicWand("Magic_Wand:Popup_Opened_Use", "pop_up_opened_use");
            }
        }
        else
        {
            ShowAdsPopUp();
            AidsAnalytics.MagicWand("Magic_Wand:Popup_Opened", "pop_up_opened");
        }
    }

    /// <summary>The stock saw a whole pass without a play: the player may be stuck.</summary>
    public void RemindUserOnStuck()
    {
        var record = Record;
        if (record.IsRoadEventGame || IsInProgress) return;
        _revealCard = GetClosedCard();
        if (_revealCard == null) return;
        var session = SessionDataContainer.Inst;
        var seen = session?.SeenRevealPopupOnStuck ?? false;
        if (record.MagicWandCount <= 0)
        {
            if (!seen && (Main?.CanShowRewardedAd() ?? false))
            {
                _openedAfterStuck = true;
                ShowAdsPopUp();
                if (session != null) session.SeenRevealPopupOnStuck = true;
                AidsAnalytics.MagicWand("Magic_Wand:Popup_Opened_Stuck", "pop_up_opened_stuck");
            }
            else Blink();
            return;
        }
        if (seen) Blink();
        else if (session == null || session.MagicWandUseShowCount <= 0)
        {
            _openedAfterStuck = true;
            record.ShowMagicWandInfo = false;
            ShowUsePopUp();
            if (session != null) session.SeenRevealPopupOnStuck = true;
            AidsAnalytics.MagicWand("Magic_Wand:Popup_Use_Opened_Stuck", "pop_up_use_opened_stuck");
        }
        else
        {
            session.MagicWandUseShowCount--;
            Blink();
        }
    }

    private void Blink() => ButtonAnimation?.Invoke(ButtonBlinkClip);

    /// <summary>A wand pop-up's close button.</summary>
    public void OnPopUpClosed(bool isUsePopUp)
    {
        _openedAfterStuck = false;
        if (isUsePopUp && SessionDataContainer.Inst is { } session) session.MagicWandUseShowCount = 5;
    }

    /// <summary>Shows the count, or "+" with none; with <paramref name="showParticleEffect"/> the button sparkles.</summary>
    public void UpdateMagicWandCount(bool showParticleEffect)
    {
        var count = DataManager.Inst?.PlayerData.MagicWandCount ?? 0;
        CountShown = count > 0 ? count.ToString(System.Globalization.CultureInfo.InvariantCulture) : "+";
        ButtonChanged?.Invoke();
        if (showParticleEffect) ButtonAnimation?.Invoke("Sparkle");
        Runtime.Current.VisualsChanged = true;
    }

    private void ShowUsePopUp() => _magicWandUsePopUp?.Show();

    private void ShowAdsPopUp() => _magicWandAdsPopUp?.Show();

    /// <summary>Wands granted by the in-game advertisement.</summary>
    public void GiveAdsReward()
    {
        var record = Record;
        record.MagicWandCount += AdsBonus;
        ShowEarned(AdsBonus);
        _magicWandAdsPopUp?.CloseInformation();
        if (_openedAfterStuck) AidsAnalytics.MagicWand("Magic_Wand:Popup_Ads_Stuck", "pop_up_ads_stuck");
        else AidsAnalytics.MagicWand("Magic_Wand:Popup_Ads", "pop_up_ads");
        _openedAfterStuck = false;
    }

    internal void RequestAd(string type)
    {
        if (RewardedAdRequested != null) { RewardedAdRequested(type); return; }
        var rewards = Ads.AdRewardController.Inst;
        if (rewards == null)
        {
            EngineLog.Info($"rewarded advertisement {type} asked for; no advertisement layer in this scene");
            return;
        }
        // The reward is this controller's own, so the pop-up closes and the count and analytics follow.
        if (type == "R_Magic_Wand_Daily")
        {
            rewards.GiveAdsDailyReward = GiveAdsDailyReward;
            rewards.MagicWandDailyGift();
        }
        else
        {
            rewards.GiveAdsReward = GiveAdsReward;
            rewards.RevealCard();
        }
    }

    internal void SetButtonInteractable(bool interactable)
    {
        ButtonInteractable = interactable;
        ButtonChanged?.Invoke();
    }
}
