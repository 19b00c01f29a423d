using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Aids.Chances;
using Klondike.Game.Tests.Table;

namespace Klondike.Game.Tests.Settings;

/// <summary>The switch for the "Can I still win?" button: off, neither the button nor its key asks.</summary>
public class ChancesSettingTests
{
    [Fact]
    public void SwitchedOffTheButtonGoesAndTheKeyDoesNothing()
    {
        var t = TableFixture.Deal(Decks.Make());
        Assert.NotNull(t.Host.FindUI("ChancesButton"));
        AnimationSpeedTests.OpenSettingsAtTheEnd(t);
        t.Host.PressUI("ChancesToggle");
        Assert.True(t.Record.HideChancesButton);
        t.Host.PressKey(KeyCode.Escape);
        t.Host.RunFor(0.5f);
        Assert.Null(t.Host.FindUI("ChancesButton"));
        t.Host.PressKey(KeyCode.C);
        Assert.False(t.Main.GameObject.GetComponent<ChancesController>()!.IsWorking);
    }
}
