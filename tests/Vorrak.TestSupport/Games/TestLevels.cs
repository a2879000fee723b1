using Engine;
using Engine.Scenes;
using Games;
using Tessary.EasyLevels;
using Tessary.EasyLevels.LevelDatas;
using Tessary.EasyLevels.LevelSequences;

namespace Vorrak.Tests.Games;

/// <summary>
/// Level scenes for the game-flow tests: one tutorial level and two looped levels, each a scene
/// holding only a <see cref="VorrakSceneLevel"/> whose settings the test chooses.
/// </summary>
internal sealed class TestLevels
{
    public const int FirstBuildIndex = 1;
    public static readonly string[] Names = ["Tuto", "Meadow", "Ridge"];

    /// <summary>Applied to each level's component as its scene is built (index in <see cref="Names"/>).</summary>
    public Action<int, VorrakSceneLevel>? Configure { get; init; }

    public int Loads { get; private set; }

    public LevelSequence Register(SceneManager scenes, Vorrak.Content.Units.UnitCatalog? units)
    {
        var sequence = new LevelSequenceSimpleTuto();
        for (var i = 0; i < Names.Length; i++)
        {
            var level = i;
            var buildIndex = FirstBuildIndex + i;
            scenes.Register(buildIndex, Names[i], _ =>
            {
                Loads++;
                var component = new SceneObject(Names[level]).AddComponent<VorrakSceneLevel>();
                Configure?.Invoke(level, component);
            });
            var data = new SceneLevelData { name = Names[i], index = buildIndex };
            if (i == 0) sequence.tutoLevels.Add(data);
            else sequence.levels.Add(data);
        }
        return sequence;
    }
}
