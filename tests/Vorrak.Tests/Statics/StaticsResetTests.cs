using Engine;
using Uis;
using Vorrak.Desktop.Gallery;
using Vorrak.Tests.Flow;

namespace Vorrak.Tests.Statics;

/// <summary>Every mutable static comes back to its initial value when a new host starts.</summary>
public sealed class StaticsResetTests
{
    [Fact]
    public void EveryMutableStaticIsBackToItsInitialValueAfterASecondHostStarts()
    {
        StaticsGuard guard;
        // Some static constructors read the host; the next host's start then resets what they subscribed.
        using (new EngineHost(new HostOptions { Graphics = new Engine.Drawing.NullGraphics() }))
        {
            guard = StaticsGuard.ForAssemblies(typeof(EngineHost).Assembly, typeof(Tessary.Core.DesignPatterns.EventBus).Assembly, typeof(global::Games.Game).Assembly);
        }
        Dictionary<System.Reflection.FieldInfo, StaticsGuard.Snapshot>? initial = null;
        // Subscribed after every static constructor, so it runs after their resets and before the game is built.
        Action takeInitial = () => initial ??= guard.Take();
        EngineHost.StaticsReset += takeInitial;

        using (var flow = new GameFlowHost(level: 5))
        {
            EngineHost.StaticsReset -= takeInitial;
            // Touch as much as a player would: menu, a battle, its end screen, then every gallery page.
            flow.ToMenu().StartLevel();
            flow.RunSeconds(3f);
            global::Walls.Instance!.TakeDamage(global::Walls.Instance.maxLife + 10f);
            Assert.True(flow.RunUntil(() => LevelWin.Instance!.IsShownOrAlmost, 3f));
            flow.RunSeconds(1f);
            for (var page = 0; page < GalleryScene.PageCount; page++)
            {
                GalleryScene.Build(page);
                flow.RunFrames(5);
            }
        }

        using var second = new EngineHost(new HostOptions { Graphics = new Engine.Drawing.NullGraphics(), Seed = 1 });
        var changed = guard.Changed(initial!);
        Assert.True(changed.Count == 0, "Statics that kept a value from the previous host (reset them through EngineHost.StaticsReset, or mark a safe cache [SurvivesHostReset]):\n" + string.Join("\n", changed));
    }
}
