using System.Numerics;
using Klondike.Desktop.Showcase;
using Klondike.Engine.UI;

namespace Klondike.Engine.Tests.UI;

public class UiShowcaseTests
{
    [Fact]
    public void TheShowcaseWorksThroughRealPointerEvents()
    {
        var host = new HeadlessHost(1080, 1920);
        host.RegisterScene("UI", () => UiShowcase.Build(UiArt.RoundedBox(48, 16), UiArt.Star(128)));
        host.LoadScene("UI");
        host.Step();
        const string root = UiShowcase.CanvasName;

        // The button starts a sequence that carries the badge away and back.
        var badge = host.FindUI(root + "/Badge")!;
        var home = badge.AnchoredPosition;
        host.PressUI(root + "/PlayButton");
        host.RunFor(0.3f);
        Assert.NotEqual(home, badge.AnchoredPosition);
        host.RunFor(1.5f);
        Assert.Equal(home, badge.AnchoredPosition);

        // One toggle of the group on at a time.
        host.PressUI(root + "/Toggles/Vegas");
        string[] names = ["Draw 1", "Draw 3", "Vegas"];
        Assert.Equal([false, false, true], names.Select(n => host.FindUI($"{root}/Toggles/{n}")!.GetComponent<Toggle>()!.IsOn));

        // Fifty rows in a list that scrolls under the mask.
        var content = host.FindUI(root + "/List/Content")!;
        Assert.Equal(UiShowcase.Rows, content.Transform.ChildCount);
        host.DragUI(root + "/List", new Vector2(0, 400));
        host.RunFor(2f);
        Assert.True(content.AnchoredPosition.Y > 300);

        // The panel opens with its clip and closes with the other, hiding itself at the end.
        host.PressUI(root + "/PanelButton");
        var panel = host.FindUI(root + "/Panel")!;
        host.RunFor(0.5f);
        Assert.Equal(1f, panel.GetComponent<CanvasGroup>()!.Alpha);
        Assert.True(panel.Transform.Find("Content")!.GameObject.ActiveSelf);
        host.PressUI(root + "/Panel/CloseButton");
        host.RunFor(0.5f);
        Assert.False(panel.GameObject.ActiveSelf);

        var list = host.BuildDrawList();
        Assert.True(list.QuadCount > 50);
    }
}
