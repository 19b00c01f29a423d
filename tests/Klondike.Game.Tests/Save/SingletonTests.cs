/*
 * Checks the two singleton bases and the JSON helper against a headless host. Instances are looked
 * up through whichever host is current, so building a host or calling MakeCurrent decides what
 * Inst returns. The private classes count their InitOnCreate calls, which shows whether a scene
 * load initialised an instance again.
 */
using Klondike.Engine;
using Klondike.Game.Save;

namespace Klondike.Game.Tests.Save;

public class SingletonTests
{
    private sealed class RunWide : SingletonMono<RunWide>
    {
        public int Inits;
        public int State;
        protected override void InitOnCreate() => Inits++;
    }

    private sealed class PerScene : SingletonInScene<PerScene>
    {
        public int Inits;
        protected override void InitOnCreate() => Inits++;
    }

    [Fact]
    public void TwoSceneLoadsKeepOneRunWideInstanceAndGiveAFreshPerSceneOne()
    {
        var host = new HeadlessHost();
        host.RegisterScene("Game_Scene", () =>
        {
            // Runs on both loads, so the second one builds a duplicate DataManager that must not
            // replace or outlive the first.
            new GameObject("DataManager").AddComponent<RunWide>();
            new GameObject("References").AddComponent<PerScene>();
        });
        host.LoadScene("Game_Scene");
        var runWide = RunWide.Inst!;
        var firstScene = PerScene.Inst!;
        runWide.State = 42;

        host.Runtime.Scenes.LoadScene("Game_Scene");
        // The requested load is checked only after a frame has been stepped.
        host.Step();
        Assert.Same(runWide, RunWide.Inst);
        Assert.Equal(42, RunWide.Inst!.State);
        Assert.Equal(1, RunWide.Inst.Inits);
        Assert.Single(host.Runtime.Objects, o => o.Name == "DataManager");

        Assert.NotSame(firstScene, PerScene.Inst);
        // Uses == because the variable still holds a reference; the engine's own equality reports
        // the destruction.
        Assert.True(firstScene == null); // destroyed with its scene
        Assert.Equal(1, PerScene.Inst!.Inits);
    }

    [Fact]
    public void InstancesBelongToTheirHost()
    {
        var first = new HeadlessHost();
        new GameObject("a").AddComponent<RunWide>();
        // Building the second host makes it current, so the instance added under the first is no
        // longer found.
        var second = new HeadlessHost();
        Assert.Null(RunWide.Inst);
        first.Runtime.MakeCurrent();
        Assert.NotNull(RunWide.Inst);
    }

    private sealed class Record
    {
        public string Name = "";
        public int[] Values = [];
    }

    [Fact]
    public void JsonConversionRoundTripsAndFailsSoftly()
    {
        var host = new HeadlessHost();
        var json = SerializationHandler.SerializeObject(new Record { Name = "x", Values = [1, 2] });
        var back = SerializationHandler.DeserializeObject<Record>(json);
        Assert.Equal("x", back!.Name);
        Assert.Equal([1, 2], back.Values);

        // The supplied delegate's text is returned in place of the normal JSON.
        Assert.Equal("{}", SerializationHandler.SerializeObject(new Record(), _ => "{}"));
        Assert.Null(SerializationHandler.DeserializeObject<Record>("{ not json"));
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Exception && l.Message.Contains("DeserializeObject"));
        // Failure yields the type's default: null for a class, 0 for an int.
        Assert.Equal(0, SerializationHandler.DeserializeObject<int>("oops"));
    }
}
