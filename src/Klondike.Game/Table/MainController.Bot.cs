using Klondike.Game.Aids;
using Klondike.Game.Save;

namespace Klondike.Game.Table;

public sealed partial class MainController
{
    /// <summary>The automatic player of a bot-mode scene.</summary>
    public BotPlayer? BotCont;

    /// <summary>A bot-mode scene deals the automatic player's deal, saves nothing and lets it play (without quick play or auto-complete, as the policy was measured).</summary>
    private void StartBotGame()
    {
        var record = Record;
        var bot = BotCont!;
        record.CurrentGameType = bot.GameType;
        CurrentScoreType = GameScoreType.Normal;
        _deckIndexes = bot.GetDeck();
        _score = 0;
        MakeDeckAndDeal();
        CanvasCont.EnableTopPanel();
        CanvasCont.PrepareTopPanel(0, _score);
        ThemesApplier?.Invoke(this);
        bot.StartPlaying();
    }
}
