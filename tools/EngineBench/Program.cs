using Klondike.EngineBench;

// Headless frame benchmarks of the engine.
//   dotnet run -c Release --project tools/EngineBench                     every scenario
//   dotnet run -c Release --project tools/EngineBench -- table-tweens     one (or more) by name
//   options: --list, --check (exit 1 when a budget is missed), --samples N, --frames N, --warmup N
var names = new List<string>();
var check = false;
int samples = 50, framesPerSample = 100, warmup = 600;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--list":
            foreach (var s in Scenarios.All) Console.WriteLine($"{s.Name,-16} {s.Description}");
            return 0;
        case "--check": check = true; break;
        case "--samples" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0: samples = n; i++; break;
        case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0: framesPerSample = n; i++; break;
        case "--warmup" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n >= 0: warmup = n; i++; break;
        default:
            if (args[i].StartsWith("--", StringComparison.Ordinal))
            {
                Console.Error.WriteLine($"unknown or incomplete option '{args[i]}'");
                return 2;
            }
            names.Add(args[i]);
            break;
    }
}

var chosen = new List<IScenario>();
foreach (var name in names)
{
    var s = Scenarios.Find(name);
    if (s == null)
    {
        Console.Error.WriteLine($"no scenario '{name}'; --list shows them");
        return 2;
    }
    chosen.Add(s);
}
if (chosen.Count == 0) chosen.AddRange(Scenarios.All);

#if DEBUG
Console.WriteLine("warning: a Debug build; figures are only meaningful with -c Release");
#endif
var settings = new RunSettings(warmup, TimeSpan.FromSeconds(1), samples, framesPerSample);
var missed = 0;
foreach (var scenario in chosen)
{
    var r = FrameHarness.Measure(scenario, settings);
    var budget = scenario.Budget;
    var timeOk = r.MedianMs <= budget.MedianMilliseconds;
    var bytesOk = budget.BytesPerFrame is not { } b || (budget.SteadyStateOnly ? r.MedianBytes : r.MaxBytes) <= b;
    if (!timeOk || !bytesOk) missed++;
    Console.WriteLine($"{scenario.Name}: {scenario.Description}");
    Console.WriteLine($"  {r.Scene}");
    Console.WriteLine($"  {r.Frames} frames ({samples} samples of {framesPerSample}) after {warmup}+ warm-up frames");
    Console.WriteLine($"  time per frame: median {r.MedianMs:F4} ms (samples spread {r.SampleSpreadMs:F4}), p95 {r.P95Ms:F4}, min {r.MinMs:F4}, max {r.MaxMs:F4}");
    Console.WriteLine($"  allocated per frame: median {r.MedianBytes} B, mean {r.MeanBytes:F1} B, max {r.MaxBytes} B, {r.AllocatingFrames} frames allocated; gen0 collections {r.Gen0Collections}");
    var bytesBudget = budget.BytesPerFrame is { } bb ? $", at most {bb} B {(budget.SteadyStateOnly ? "in the median frame" : "a frame")}" : "";
    Console.WriteLine($"  budget: median ≤ {budget.MedianMilliseconds} ms{bytesBudget} → {(timeOk && bytesOk ? "met" : "MISSED")}");
}
return check && missed > 0 ? 1 : 0;
