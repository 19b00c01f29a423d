using Klondike.Engine;
using Klondike.Game.Save;
using Klondike.Game.Settings;

namespace Klondike.Game.Table;

public sealed partial class StockController
{
    /// <summary>
    /// The Vegas pass limits: one pass in draw one, three in draw three. Returns true when the stock
    /// has just been closed.
    /// </summary>
    public bool CheckRestockStatus(bool isStart)
    {
        SetCardCounterVisibility(!IsExhausted);
        if (Main.CurrentScoreType == GameScoreType.Normal) return false;
        var record = DataManager.Inst!.PlayerData;
        if (IsExhausted && CardStock.Count > 0 &&
            (record.CurrentGameType == GameType.Draw_1 || (record.CurrentGameType == GameType.Draw_3 && _restockCounter >= MaxVegasRecycles)))
        {
            DisableStockForVegas(isStart);
            return true;
        }
        if (record.CurrentGameType == GameType.Draw_3) UpdateRemainingCount();
        if (_isRestockClosed) EnableStockForVegas();
        return false;
    }

    private void DisableStockForVegas(bool isStart)
    {
        var wasClosed = _isRestockClosed;
        _isRestockClosed = true;
        var session = SessionDataContainer.Inst;
        // Count each closing once: an undo that brings a waste card back runs the check again on a stock already closed.
        if (!wasClosed && session != null) session.VegasAdCheck++;
        OpenPanel?.SetActive(false);
        if (!CanOfferRefresh())
        {
            if (!isStart) OpenRedPanel();
            ClosedPanel?.SetActive(true);
        }
        else VegasRestock?.SetActive(true);
        UpdateRemainingCount();
    }

    private void EnableStockForVegas()
    {
        _isRestockClosed = false;
        DisableInVegasObject?.SetActive(false);
        ClosedPanel?.SetActive(false);
        VegasRestock?.SetActive(false);
        OpenPanel?.SetActive(true);
        UpdateRemainingCount();
    }

    private bool CanOfferRefresh()
    {
        var record = DataManager.Inst!.PlayerData;
        var session = SessionDataContainer.Inst;
        return CardStock.Count > 0 && !record.VegasRestockAdShowed && (session?.VegasAdCheck ?? 0) >= 2 && Main.CanShowRewardedAd();
    }

    /// <summary>The refusal: no recycle is left.</summary>
    private void OpenRedPanel()
    {
        VegasRestock?.SetActive(false);
        PlaySound(SoundController.SoundClipsGame.Card_Cannot_Move);
        Vibration.Play(HapticImpulse.SoftImpact);
        if (DisableInVegasObject != null)
        {
            DisableInVegasObject.SetActive(false);
            DisableInVegasObject.SetActive(true);
        }
        Main.OnStockRefused();
    }

    /// <summary>The reward of the refresh offer: one extra pass, once per game.</summary>
    public void RefreshStock()
    {
        _isRestockClosed = false;
        _restockCounter = Math.Max(0, _restockCounter - 1);
        GetNewCard(false);
        DataManager.Inst!.PlayerData.VegasRestockAdShowed = true;
        EnableStockForVegas();
        Main.SetNoMovesPanel(false);
        if (Hints != null) Hints.StockCardsUnmovable = false;
        if (SessionDataContainer.Inst != null) SessionDataContainer.Inst.VegasAdCheck = 0;
        Main.DisableVegasAdPopUp();
    }
}
