/*
 * Checks the basic path from host to behaviour: three frames must give three updates, so the first
 * frame, which also runs Start, already counts.
 */
using Engine;

namespace Engine.Tests.Core;

public sealed class SmokeTests
{
    private sealed class Counter : Behaviour
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    [Fact]
    public void BehaviourAddedToActiveObjectUpdatesEachFrameAfterStart()
    {
        using var host = new EngineHost();
        var counter = new SceneObject("a").AddComponent<Counter>();
        host.RunFrames(3);
        Assert.Equal(3, counter.Updates);
    }
}
