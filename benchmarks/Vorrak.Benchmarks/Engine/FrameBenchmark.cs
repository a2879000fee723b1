using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Tweening;

namespace Vorrak.Benchmarks.Engine;

/// <summary>
/// One headless frame with 10,000 behaviours updating and 10,000 looping tweens running.
/// The frame must allocate nothing once warm.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private const int Count = 10_000;
    private EngineHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost(new HostOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "vorrak-bench") });
        Tween.SetCapacity(Count, 16);
        for (var i = 0; i < Count; i++)
        {
            var obj = new SceneObject("unit");
            var unit = obj.AddComponent<Ticker>();
            unit.Speed = 1 + i % 7;
            // Half move the transform, half a float field through delegates: both paths are measured.
            if ((i & 1) == 0)
            {
                obj.transform.DoLocalMove(new Vector3(i % 100, 5, 0), 3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            }
            else
            {
                Tween.To(() => unit.Glow, v => unit.Glow = v, 1f, 2f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Restart);
            }
        }
        // Warm up: Start runs, hook lists merge, every tween captures its start values.
        host.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.RunFrame(1f / 60f);

    private sealed class Ticker : Behaviour
    {
        public float Speed;
        public float Glow;
        public float Angle;

        protected internal override void Update()
        {
            Angle += Speed * Time.deltaTime;
            if (Angle > 360f) Angle -= 360f;
        }
    }
}
