using Engine;
using Engine.Scenes;
using Tessary.EasyLevels;
using Vorrak.Content.Levels;
using Vorrak.Content.Units;

namespace Vorrak.Content.StartScene;

/// <summary>
/// The game's authored content as the start scene needs it: the unit templates from the units
/// file, and the level scenes with the sequence that plays them.
/// </summary>
public static class GameContent
{
    /// <summary>
    /// The pure part of reading the content (settings assets, units and level files: how each
    /// is read), done ahead so the start scene's build on the main thread finds it done. Safe on
    /// a worker thread; touches no scene object.
    /// </summary>
    public static void WarmUp()
    {
        Parallel.Invoke(Tessary.Core.DesignPatterns.FrameworkStartup.WarmUp, UnitsFileReader.WarmUp, LevelFileReader.WarmUp);
    }

    /// <summary>The unit catalog of the content folder; none (logged) when the file is refused.</summary>
    public static UnitCatalog? LoadUnits() => UnitCatalog.Load();

    /// <summary>
    /// Registers every good level file of the content folder and reads the level sequence; none
    /// (logged) when the units or the sequence are missing or broken.
    /// </summary>
    public static LevelSequence? RegisterLevels(SceneManager scenes, UnitCatalog? units)
    {
        if (units is null)
        {
            Log.Error("GameContent: without unit templates no level can be built.");
            return null;
        }
        var directory = LevelScenes.DefaultDirectory;
        LevelScenes.RegisterAll(scenes, directory, new UnitCatalogTemplates(units));
        var path = Path.Combine(directory, LevelScenes.SequenceFileName);
        var sequence = LevelScenes.ReadSequence(path, scenes.IsRegistered, out var error);
        if (sequence is null) Log.Error(error ?? $"GameContent: {path} holds no level sequence.");
        return sequence;
    }
}
