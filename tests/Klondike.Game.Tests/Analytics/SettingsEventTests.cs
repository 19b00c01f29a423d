/*
 * Presses one control of the settings screen per case and compares the analytics lines that press
 * writes. Each case puts the player's record in a known state, opens the screen, scrolls if
 * needed, clears the log and only then presses. Both lines are expected in order, the events one
 * before the design one.
 */
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Table;
using Klondike.Game.Tests.Table;

namespace Klondike.Game.Tests.Analytics;

/// <summary>The settings screen's rows of the analytics catalogue, pressed in the real scene, and the two lines each writes.</summary>
public class SettingsEventTests
{
    /// <summary>
    /// The flag is the setting before the press, so the expected lines name its opposite:
    /// Draw3Toggle with false starts at draw one and must report mode_draw3. For the plain buttons
    /// it has no effect.
    /// </summary>
    [Theory]
    [InlineData("Draw3Toggle", false, "mode_draw3", "Settings:Draw3")]
    [InlineData("Draw3Toggle", true, "mode_draw1", "Settings:Draw1")]
    [InlineData("LeftHandToggle", false, "left_hand_on", "Settings:Left_Hand")]
    [InlineData("LeftHandToggle", true, "left_hand_off", "Settings:Right_Hand")]
    [InlineData("AutoHintToggle", false, "autohint_on", "Settings:Auto_Hint_On")]
    [InlineData("AutoHintToggle", true, "autohint_off", "Settings:Auto_Hint_Off")]
    [InlineData("QuickPlayToggle", false, "quickplay_on", "Settings:Quick_On")]
    [InlineData("QuickPlayToggle", true, "quickplay_off", "Settings:Quick_Off")]
    [InlineData("NotificationToggle", false, "notif_on", "Settings:Notif_On")]
    [InlineData("NotificationToggle", true, "notif_off", "Settings:Notif_Off")]
    [InlineData("StatisticsButton", false, "stats", "Settings:Stats")]
    [InlineData("HowToPlayButton", false, "how_to_play", "Settings:How_To_Play")]
    [InlineData("LanguageButton", false, "language", "Settings:Language")]
    [InlineData("VegasResetButton", false, "vegas_reset_popup", "Settings:Vegas_PopUp")]
    [InlineData("PrivacyButton", false, "privacy_policy", "Settings:Privacy")]
    [InlineData("AboutUsButton", false, "about_us", "Settings:About_Us")]
    public void EachRowWritesItsCatalogueLines(string row, bool on, string state, string design)
    {
        var t = TableFixture.Deal(Decks.Make(), setUp: r =>
        {
            // Button rows match no case and leave the record as the fixture made it.
            switch (row)
            {
                case "Draw3Toggle": r.SettingsGameType = on ? GameType.Draw_3 : GameType.Draw_1; break;
                case "LeftHandToggle": r.isLeftHand = on; break;
                case "AutoHintToggle": r.IsAutoHintActive = on; break;
                case "QuickPlayToggle": r.QuickPlay = on; break;
                case "NotificationToggle": r.SendNotification = on; break;
            }
        });
        t.Host.PressUI("SettingsButton");
        t.Host.RunFor(1f);
        // The lower rows are scrolled to, as a player would.
        if (row is "PrivacyButton" or "AboutUsButton" or "VegasResetButton" or "LanguageButton")
        {
            GameObject.FindObjectOfType<ScrollRect>()!.VerticalNormalizedPosition = 0;
            t.Host.RunFor(0.2f);
        }
        // Cleared after opening and scrolling, so that lines written on the way cannot count as
        // the row's own.
        t.Host.Analytics.Clear();
        t.Host.PressUI(row);
        t.Host.RunFor(0.5f);
        // The filter is case-sensitive: " settings " picks the events line and "Settings:" the
        // design line. Other lines are ignored, but a second settings line would fail the
        // comparison.
        Assert.Equal([$"events Event settings state=\"{state}\"", $"design Design {design}"],
            t.Host.Analytics.Lines.Where(l => l.Contains(" settings ") || l.Contains("Settings:")).ToArray());
    }
}
