using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Localization;
using Klondike.Game.Save;
using Klondike.Game.Scenes;
using Klondike.Game.Table;
using Klondike.Game.UI;

namespace Klondike.Game.Tests.UI;

public class SplashTests
{
    [Theory]
    [InlineData(false)] // a first start goes from the logo straight to the table
    [InlineData(true)]  // later starts show the loading screen until the art and sounds are ready
    public void TheSplashLeadsIntoTheGameScene(bool privacyDecided)
    {
        var host = new HeadlessHost();
        SplashScene.Register(host.Runtime.Scenes);
        host.LoadScene(SplashScene.Name);
        DataManager.Inst!.PlayerData.PrivacyPolicyDecided = privacyDecided;
        var record = DataManager.Inst.PlayerData;
        host.RunFor(0.9f);
        Assert.Equal(SplashScene.Name, SceneManager.ActiveSceneName);
        // The art and sounds are made on worker threads, which a busy test run may start late: wait
        // for them in real time, then the frames that follow must open the table.
        var warmUp = host.Runtime.AllComponents<SplashScreen>().Single().WarmUp!;
        Assert.True(SpinWait.SpinUntil(() => warmUp.IsCompleted, TimeSpan.FromMinutes(2)), "the warm-up never finished");
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == GameScene.Name, 5f));
        // The run-wide record carried over and the table was dealt.
        Assert.Same(record, DataManager.Inst!.PlayerData);
        host.RunFor(1f);
        Assert.NotNull(MainController.Instance);
        Assert.True(record.isGameContinue);
    }

    [Fact]
    public void AReloadOfTheGameSceneKeepsTheRunWideObjectsOnceAndRenewsTheScenesOwn()
    {
        var t = Klondike.Game.Tests.Table.TableFixture.Deal(Klondike.Game.Tests.Table.Decks.Make());
        // The splash makes the loader; this table was opened without it.
        using (t.Host.Runtime.Construct()) new GameObject("SceneLoader").AddComponent<SceneLoader>();
        object[] RunWide() =>
        [
            DataManager.Inst!, SessionDataContainer.Inst!, SceneLoader.Inst!, InformCanvas.Inst!,
            Klondike.Game.Ads.AdController.Inst!, Klondike.Game.Progression.AchievementController.Inst!,
        ];
        var before = RunWide();
        var record = DataManager.Inst!.PlayerData;
        var session = SessionDataContainer.Inst!;
        session.VegasAdCheck = 2;
        var (main, stack, registry) = (MainController.Instance, BackButtonStack.Inst, References.Inst);

        // A restart loads the scene again, as every new game does.
        SceneLoader.Inst!.LoadScene(GameScene.Name);
        Assert.True(t.Host.RunUntil(() => MainController.Instance != null && MainController.Instance != main, 5f), "the scene did not load again");
        t.Settle();
        Assert.Equal(before, RunWide());
        Assert.Same(record, DataManager.Inst!.PlayerData);
        Assert.Equal(2, session.VegasAdCheck);
        // The copies the new load brought along removed themselves: one of each.
        Assert.Single(t.Host.Runtime.AllComponents<DataManager>());
        Assert.Single(t.Host.Runtime.AllComponents<SessionDataContainer>());
        Assert.Single(t.Host.Runtime.AllComponents<InformCanvas>());
        Assert.NotSame(stack, BackButtonStack.Inst);
        Assert.NotSame(registry, References.Inst);
        Assert.NotNull(ScreenFocus.Inst);
    }

    [Fact]
    public void LoadingTextCyclesItsDotsEveryHalfSecond()
    {
        var host = new HeadlessHost();
        LocalizationManager.ChangeLocalizationLanguage(LocalizationManager.LocalizationLanguage.en_US);
        var go = new GameObject("Loading");
        go.SetActive(false);
        var label = go.AddComponent<Label>();
        var animator = go.AddComponent<LoadingTextAnimator>();
        animator.Text = label;
        go.SetActive(true);
        var seen = new List<string>();
        for (var i = 0; i < 10; i++)
        {
            seen.Add(label.Text);
            host.RunFor(0.5f);
        }
        // The base alone for the first second, then one, two and three dots, then none again.
        Assert.Equal(["Loading", "Loading", "Loading.", "Loading..", "Loading...", "Loading", "Loading.", "Loading..", "Loading...", "Loading"], seen);
    }

    [Theory]
    [InlineData(0.5625f, 1f)]
    [InlineData(0.4615f, 1.219f)]
    [InlineData(0.75f, 1.333f)]
    public void BackgroundsGrowWithTheDistanceFromTheirShape(float ratio, float scale) =>
        Assert.Equal(scale, BackgroundScaler.ScaleFor(ratio, 0.5625f), 3);
}
