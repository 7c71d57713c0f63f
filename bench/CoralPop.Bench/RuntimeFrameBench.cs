/*
 * Times one call of the runtime's frame on a crowd of objects built once in setup, on an in-memory
 * store and a manual clock.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using CoralPop.Platform;
using CoralPop.Platform.Device;
using CoralPop.Platform.Rendering;
using CoralPop.Platform.Store;

namespace CoralPop.Bench;

/// <summary>One runtime frame in steady state: 400 sprites, 20 running tweens, 50 per-frame components.</summary>
[MemoryDiagnoser]
public class RuntimeFrameBench
{
    private sealed class Spinner : Component
    {
        protected override void Update() => GameObject.LocalRotation += 90f * Runtime.Time.DeltaTime;
    }

    private Runtime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new MemoryStore(), new ManualClock(new DateTime(2026, 1, 1)), new Log(), 1);
        _runtime.Time.CaptureFramerate = 60;
        for (int i = 0; i < 400; i++)
        {
            var obj = _runtime.Objects.Create($"sprite {i}");
            // Ten to a row, by integer division: sprite 27 stands at column 7, row 2, so at (3.5,
            // 0.866).
            obj.Position = new Vector3(i % 10 * 0.5f, i / 10 * 0.433f, 0);
            obj.AddComponent<SpriteRenderer>().Sprite = "1";
            if (i < 50) obj.AddComponent<Spinner>();
            // So long a duration that the tweens are still running when the measuring ends.
            if (i < 20) _runtime.Tweens.MoveBy(obj, new Vector3(0, -1000, 0), 1_000_000f);
        }
        // Two seconds of game time pass first, which keeps first-frame work out of the figures.
        for (int i = 0; i < 120; i++) _runtime.Frame(1f / 60);
    }

    [Benchmark]
    public void Frame() => _runtime.Frame(1f / 60);
}
