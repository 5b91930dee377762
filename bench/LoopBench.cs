using Platform.Core;

namespace Bench;

/// <summary>
/// The loop's own cost: objects whose component overrides the physics-step hook, next to as many whose
/// component overrides nothing (they must cost nothing per step).
/// </summary>
internal static class LoopBench
{
    private sealed class Stepper : Component
    {
        public int Steps;
        protected override void OnPhysicsStep() => Steps++;
    }

    private sealed class Idle : Component { }

    public static int Run(string[] args)
    {
        int n = args.Length > 0 && int.TryParse(args[0], out var v) ? v : 50_000;
        var engine = new Engine(1);
        using var running = engine.Enter();
        for (int i = 0; i < n; i++)
        {
            new GameObject("stepped").AddComponent<Stepper>();
            new GameObject("idle").AddComponent<Idle>();
        }
        engine.RunFrame(0); // start hooks

        var stepsOnly = new StepTimer();
        stepsOnly.Measure(() => engine.RunFrame(GameTime.PhysicsStep), warmup: 2000, count: 3000);
        Console.WriteLine($"loop: {n:N0} stepped + {n:N0} idle objects, one frame holding one physics step");
        Console.WriteLine($"  median {stepsOnly.Median * 1000:F1} us, p99 {stepsOnly.P99 * 1000:F1} us, " +
                          $"{stepsOnly.Median * 1e6 / n:F1} ns per stepped object, {stepsOnly.BytesPerStep:F0} bytes allocated per step");
        Console.WriteLine($"  peak working set {StepTimer.PeakWorkingSetMb():F0} MB");
        return stepsOnly.BytesPerStep == 0 ? 0 : 1;
    }
}
