using Klondike.Engine;
using Klondike.Game.Save;
using Klondike.Game.Table;
using Klondike.Game.UI;

namespace Klondike.Game.Aids.LostGame;

/// <summary>
/// Right after a game was given up for a new deal or a restart, the next table asks once whether to
/// see where it was lost; yes runs the same analysis as the statistics' "Show me where". Asked once
/// the new deal has landed, in the confirm pop-up (counted, on the back stack: Escape is "not now").
/// </summary>
public sealed class LostGameOffer : Component
{
    private bool _asked;

    /// <summary>Whether the offer was put to the player on this table, for tests.</summary>
    public bool Offered { get; private set; }

    protected override void Update()
    {
        if (_asked) return;
        var session = SessionDataContainer.Inst;
        if (session is not { OfferWhereLost: true })
        {
            _asked = true;
            return;
        }
        var main = MainController.Instance;
        if (main == null || main.IsIntroActive || !main.AllCardsAreSteady) return;
        _asked = true;
        session.OfferWhereLost = false;
        if (!Settings.WhereLostOfferSetting.Offered) return;
        if (!LostGameAnalyser.HasGame || DataManager.Inst?.PlayerData.LastGame is not { Won: false, PlayOnMoves: <= 0 }) return;
        var ask = InformCanvas.Inst?.ConfirmPopup;
        var analyser = GetComponent<LostGameAnalyser>();
        if (ask == null || analyser == null) return;
        ask.SetTitle(ScreenText.Get("Lost_Game_Title")).SetButtonTexts(ScreenText.Get("Lost_Game_Play_On"), ScreenText.Get("Lost_Game_Not_Now"));
        ask.SetInfo(ScreenText.Get("Lost_Game_Offer")).SetActions(actionPositive: analyser.Analyse).Show();
        Offered = true;
    }
}
