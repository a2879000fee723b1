using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Drawing;
using Engine.Rendering;
using Vorrak.Desktop.Stress;

namespace Vorrak.Benchmarks.Rendering;

/// <summary>
/// The stress scene headless: building the frame's draw list for 1,000 and 2,000 animated figures,
/// with shapes drawn every frame or from the bake atlas, and a whole frame (walk, animation, draw list).
/// </summary>
[MemoryDiagnoser]
public class RenderListBenchmark
{
    private EngineHost host = null!;
    private IRenderStage stage = null!;

    [Params(1000, 2000)]
    public int Figures;

    [Params(false, true)]
    public bool Baked;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost(new HostOptions { Graphics = new NullGraphics() });
        StressScene.Build(Figures, Baked);
        // Warm: bakes done, buffers grown, every lazy cache filled.
        host.RunFrames(5);
        foreach (var s in host.RenderStages)
            if (s is CameraRenderStage) stage = s;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int BuildDrawList()
    {
        var list = host.DrawList;
        list.Clear();
        stage.Render(list);
        return list.Count;
    }

    [Benchmark]
    public int WholeFrame()
    {
        host.RunFrame(1f / 60f);
        return host.DrawList.Count;
    }
}
