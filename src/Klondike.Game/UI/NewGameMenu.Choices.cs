/*
 * Carries the choices between the player's record and the menu's toggles. ShowRecord, run by Open,
 * sets the toggles and texts from the record without raising change events; OnChoice answers the
 * player's own changes, and Chosen reads the toggles back when the menu deals. Nothing here writes
 * to the record.
 */
using System.Globalization;
using Klondike.Game.Localization;
using Klondike.Game.Save;
using Klondike.Game.Settings;
using Klondike.Game.Table;

namespace Klondike.Game.UI;

public sealed partial class NewGameMenu
{
    private void ShowRecord()
    {
        var record = Record;
        // The remainder wraps a stored value past the last option back into the array; with no
        // record the first draw mode is shown.
        DrawOptions[(int)(record?.SettingsGameType ?? GameType.Draw_1) % DrawOptions.Length].Toggle.SetIsOnWithoutNotify(true);
        if (ModePanels.Length > 0) SelectInitialPanel();
        ChooseScore((int)(record?.GameScoreType ?? GameScoreType.Normal) % ScoreOptions.Length);
        var main = MainController.Instance;
        // The warning needs an unfinished game with at least one move; with no controller the
        // plain line is shown.
        Subtitle.GetComponent<LocalizedScriptedUIText>()!.SetLocalizedText(main is { IsGameFinished: false, TotalMovesCount: > 0 }
            ? "New_Game_Gives_Up"
            : "New_Game_Choose");
        ScoreOptions[(int)GameScoreType.VegasCumulative].Detail.GetComponent<LocalizedScriptedUIText>()!
            .SetLocalizedText("Scoring_Vegas_Cumulative_Info", Money(CarriedBalance(record, main)));
        ShowChoices();
    }

    // What the cumulative balance stands at: a cumulative game in progress carries its running total.
    private static int CarriedBalance(PlayerSaveData? record, MainController? main)
    {
        if (record == null) return 0;
        var cumulativeInProgress = record.isGameContinue && main is { IsGameFinished: false, CurrentScoreType: GameScoreType.VegasCumulative };
        return cumulativeInProgress ? record.CurrentGameScore : record.CurrentCumulativeVegasScore;
    }

    /// <summary>An amount of Vegas money: "$15", "-$52".</summary>
    internal static string Money(int amount)
    {
        var digits = Math.Abs(amount).ToString(CultureInfo.InvariantCulture);
        return amount < 0 ? "-$" + digits : "$" + digits;
    }

    private void ShowChoices()
    {
        foreach (var option in DrawOptions) option.ShowState();
        foreach (var option in ScoreOptions) option.ShowState();
    }

    private void OnChoice(bool on)
    {
        // Only the toggle turned on makes a sound, so a switch within a group is heard once.
        if (on && _counted) SoundController.Inst?.PlayUISound(SoundController.SoundClipsUI.Tab_Selected);
        ShowChoices();
    }

    // One scoring on, the rest off, the hidden panel's rows included (a hidden row is out of its group).
    private void ChooseScore(int index)
    {
        ScoreOptions[index].Toggle.SetIsOnWithoutNotify(true);
        for (var i = 0; i < ScoreOptions.Length; i++)
            if (i != index) ScoreOptions[i].Toggle.SetIsOnWithoutNotify(false);
    }

    private static int Chosen(NewGameMenuOption[] options)
    {
        for (var i = 0; i < options.Length; i++)
            if (options[i].Toggle.IsOn) return i;
        // With no toggle on, the first option counts as chosen, so callers get a valid index.
        return 0;
    }
}
