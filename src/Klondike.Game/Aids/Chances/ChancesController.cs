using System.Collections;
using Klondike.Engine;
using Klondike.Game.Table;
using Klondike.Game.UI;
using Klondike.Solver;

namespace Klondike.Game.Aids.Chances;

/// <summary>
/// "Can I still win?": the table's position with only the cards the player has seen goes to worker
/// threads, which solve many layouts of the unseen cards; the main thread only looks in on them once
/// a frame, so play goes on meanwhile. A move made while they work makes the question moot: it is
/// dropped, and the player may ask again.
/// </summary>
public sealed class ChancesController : Component
{
    /// <summary>Layouts tried for one answer.</summary>
    public int Samples = ChanceOptions.DefaultSamples;
    public long StatesPerSample = ChanceOptions.DefaultStatesPerSample;

    private Task<(ChancesResult Sampled, SolveOutcome? RealDeal)>? _task;
    private CancellationTokenSource? _cancel;
    private int _done;
    private int _asked;
    private Action? _onStateChanged;
    // The searches' buffers, kept for the table's life: asking again allocates nothing.
    private readonly SolverWorkspacePool _workspaces = new();

    public bool IsWorking => _task != null;
    /// <summary>The layouts being solved, for a test to wait on; null when none are.</summary>
    public Task? Work => _task;
    /// <summary>The share of the layouts solved so far, 0–1, for the progress ring.</summary>
    public float Progress => _task == null ? 0 : Math.Clamp(Volatile.Read(ref _done) / (float)Samples, 0, 1);
    public ChancesResult? LastAnswer { get; private set; }
    /// <summary>With practice on, whether the real deal could still be won at the last answer; null without practice.</summary>
    public SolveOutcome? LastRealDeal { get; private set; }

    /// <summary>Raised when the work starts, ends or is dropped.</summary>
    public event Action? Changed;

    protected override void Start()
    {
        _onStateChanged = OnTableChanged;
        MainController.OnGameStateChanged += _onStateChanged;
    }

    protected override void OnDestroy()
    {
        if (_onStateChanged != null) MainController.OnGameStateChanged -= _onStateChanged;
        Cancel();
    }

    /// <summary>The button and the key: starts the work, unless it runs already or the game is over.</summary>
    public void Ask()
    {
        var main = MainController.Instance;
        if (main == null || _task != null || main.IsGameFinished || main.IsIntroActive || main.IsAutoCompleteActive) return;
        var position = TablePosition.Read(main, out var problem);
        if (position == null)
        {
            EngineLog.Warning($"Winning chances: the table cannot be read ({problem}); nothing is asked");
            return;
        }
        var start = position.Value;
        var seen = WinningChances.SeenIn(start);
        var rules = TablePosition.Rules(main);
        // A seed of the table's own, so asking twice about one table answers alike.
        var seed = WinningChances.Mix(WinningChances.Mix(main.TotalMovesCount, (int)(seen & 0xFFFFFFFF)), (int)(seen >> 32));
        // One core stays with the main thread, so the frames keep their pace.
        var options = new ChanceOptions
        {
            Samples = Samples, Seed = seed, StatesPerSample = StatesPerSample, Parallelism = Math.Max(1, Environment.ProcessorCount - 1),
        };
        var cancel = new CancellationTokenSource();
        _cancel = cancel;
        _done = 0;
        _asked = main.TotalMovesCount;
        var progress = new Counter(this);
        Quiet(true);
        var practice = Settings.PracticeSetting.On;
        var workspaces = _workspaces;
        _task = Task.Run(() =>
        {
            var sampled = WinningChances.Estimate(start, seen, rules, options, progress, cancel.Token, workspaces);
            if (!practice) return (sampled, (SolveOutcome?)null);
            // Practice only: the true position, hidden cards and all, searched as hard as one layout.
            var workspace = workspaces.Rent();
            var real = KlondikeSolver.Solve(start, new SolveOptions { Rules = rules, MaxStates = options.StatesPerSample }, workspace, cancel.Token);
            workspaces.Return(workspace);
            return (sampled, real.StopReason == StopReason.Cancelled ? SolveOutcome.Unknown : real.Outcome);
        }, cancel.Token);
        Runtime.Current.VisualsChanged = true;
        // A window idles until input or due work wakes it, and a worker's end is neither: a routine
        // that waits frame after frame keeps them coming until the answer is taken up (and the ring turns).
        StartCoroutine(KeepFramesComing());
        Changed?.Invoke();
    }

    private IEnumerator KeepFramesComing()
    {
        while (_task != null) yield return null;
    }

    protected override void Update()
    {
        if (_task is not { IsCompleted: true } task)
        {
            // The ring turns as the layouts come in.
            if (_task != null) Runtime.Current.VisualsChanged = true;
            return;
        }
        _task = null;
        _cancel?.Dispose();
        _cancel = null;
        Quiet(false);
        if (task.IsCompletedSuccessfully)
        {
            var (sampled, real) = task.Result;
            LastAnswer = sampled;
            LastRealDeal = real;
            if (real != null) MarkPractice();
            Show(sampled, real);
        }
        else if (task.Exception is { } e) EngineLog.Exception(e.GetBaseException(), "Winning chances");
        Changed?.Invoke();
    }

    private void OnTableChanged()
    {
        var main = MainController.Instance;
        if (_task == null || main == null || main.TotalMovesCount == _asked) return;
        Cancel();
        Changed?.Invoke();
    }

    private void Cancel()
    {
        _cancel?.Cancel();
        _task = null;
        _cancel = null;
        Quiet(false);
    }

    private bool _quiet;

    private void Quiet(bool on)
    {
        if (on == _quiet) return;
        _quiet = on;
        if (on) QuietCollections.Enter();
        else QuietCollections.Exit();
    }

    /// <summary>The game was given the real deal's answer: it is marked in the statistics when it ends.</summary>
    private static void MarkPractice()
    {
        var state = MainController.Instance?.StateCont.CurrentState;
        if (state == null || state.PracticeUsed) return;
        state.PracticeUsed = true;
        Save.DataManager.Inst?.MarkChanged();
    }

    private static void Show(ChancesResult answer, SolveOutcome? realDeal)
    {
        var popup = InformCanvas.Inst?.InfoPopup;
        if (popup == null) return;
        var text = answer.Won + answer.Lost == 0
            ? ScreenText.Get("Chances_Undecided")
            : ScreenText.Format("Chances_Answer", answer.Won, answer.Samples);
        if (answer.Unknown > 0 && answer.Won + answer.Lost > 0) text += "\n" + ScreenText.Format("Chances_Unknown", answer.Unknown);
        if (realDeal is { } real)
            text += "\n" + ScreenText.Get(real switch
            {
                SolveOutcome.Won => "Chances_Real_Won",
                SolveOutcome.Lost => "Chances_Real_Lost",
                _ => "Chances_Real_Unknown",
            });
        popup.SetTitle(ScreenText.Get("Chances_Title")).SetButtonTexts(ScreenText.Get("Ok"));
        popup.SetInfo(text).SetActions().Show();
    }

    // Counted on the workers; read by the main thread for the ring.
    private sealed class Counter(ChancesController owner) : IProgress<int>
    {
        public void Report(int value) => Volatile.Write(ref owner._done, value);
    }
}
