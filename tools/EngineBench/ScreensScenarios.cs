using Klondike.Engine;
using Klondike.Game.Table;
using Klondike.Game.UI;

namespace Klondike.EngineBench;

/// <summary>
/// The real table with the settings screen open over it, the draw list built every frame: what an
/// idle player looking at the settings costs.
/// </summary>
public sealed class SettingsOpenScenario : IScenario
{
    private static readonly int[] Deck = TableGame.LayeredDeck();

    public string Name => "settings-open";

    public string Description => "the game scene with the settings screen open over the table, draw list every frame";

    public Budget Budget => new(0.5, 0, SteadyStateOnly: true);

    public void Setup(HeadlessHost host)
    {
        TableGame.Prepare(host);
        TableGame.Deal(host, Deck, quickPlay: false);
        host.RunUntil(() => !TableGame.Main.IsIntroActive, 10f);
        host.Runtime.AllComponents<Klondike.Game.Settings.SettingsController>().Single().OpenSettings();
        host.RunFor(1f);
    }

    public void Frame(HeadlessHost host)
    {
        host.Step();
        host.BuildDrawList();
    }

    public string Describe(HeadlessHost host) => $"{host.DrawList.QuadCount} quads drawn, pop-up open: {TableGame.Main.CanvasCont.IsPopupActive}";
}

/// <summary>
/// A pop-up opened and closed again over the table, one of the two in each frame, without its
/// motions (they are tweens, measured elsewhere): the cost of the back stack, the pop-up counter and
/// the canvas taking the panel in and out.
/// </summary>
public sealed class PopUpToggleScenario : IScenario
{
    private static readonly int[] Deck = TableGame.LayeredDeck();
    private PopUpLite _popUp = null!;
    private int _frames;

    public string Name => "popup-toggle";

    public string Description => "the about-us pop-up opened in one frame and closed in the next, draw list every frame";

    public Budget Budget => new(0.5, null);

    public void Setup(HeadlessHost host)
    {
        TableGame.Prepare(host);
        TableGame.Deal(host, Deck, quickPlay: false);
        host.RunUntil(() => !TableGame.Main.IsIntroActive, 10f);
        _popUp = host.Runtime.AllComponents<PopUpLite>().Single(p => p.GameObject.Name == "AboutUsPopup");
        _popUp._closeWithAnimation = false;
    }

    public void Frame(HeadlessHost host)
    {
        if (_frames++ % 2 == 0) _popUp.ShowPopUp();
        else _popUp.ClosePopUp();
        host.Step();
        host.BuildDrawList();
    }

    public string Describe(HeadlessHost host) => $"{_frames / 2} openings and closings, counter now {TableGame.Main.CanvasCont.OpenPopUpCount}";
}
