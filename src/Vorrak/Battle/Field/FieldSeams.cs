using Engine;

/// <summary>
/// Stand-ins for the game controller, the level scene, the screens and the battle camera while
/// those classes are not in the code base. Each nested class carries the name of the class it stands
/// for, so the call sites read as they will once the real ones land. Calls are recorded in
/// <see cref="Calls"/> so tests can see what the battlefield asked for.
/// </summary>
internal static class FieldSeams
{
    internal static readonly List<string> Calls = new();

    // Each stand-in resets itself when a new host starts (nested classes initialise on their own).
    static FieldSeams() => EngineHost.StaticsReset += Calls.Clear;

    private static void Record(string call) => Calls.Add(call);

    internal static class Game
    {
        internal static bool Paused;
        internal static int currentLevel;
        internal static int levelCount;

        static Game()
        {
            Reset();
            EngineHost.StaticsReset += Reset;
        }

        internal static void Reset()
        {
            Paused = false;
            currentLevel = 0;
            levelCount = 1;
        }

        internal static int GetCurrentLevel() => currentLevel;
        internal static int GetLevelCount() => levelCount;
        internal static void DestroyWall(int wallIndex) => Record($"Game.DestroyWall({wallIndex})");
    }

    /// <summary>The loaded level scene's tutorial settings and pauses.</summary>
    internal static class LevelScene
    {
        internal static bool IsTuto, IsTowerTuto, IsBombTuto, IsMeteorTuto, IsChartTuto;
        internal static int NumberOfPausesWave1, NumberOfPausesWave2, NumberOfPausesWave3;
        internal static int PausesDone;

        static LevelScene()
        {
            Reset();
            EngineHost.StaticsReset += Reset;
        }

        internal static void Reset()
        {
            IsTuto = IsTowerTuto = IsBombTuto = IsMeteorTuto = IsChartTuto = false;
            NumberOfPausesWave1 = NumberOfPausesWave2 = NumberOfPausesWave3 = 0;
            PausesDone = 0;
        }

        internal static void AddPause(Tutorial.TutoPanels panel) => Record($"AddPause({panel})");

        internal static void AddPause(int unitIndex, bool centered, Tutorial.TutoPanels panel) =>
            Record($"AddPause({unitIndex}, {centered}, {panel})");
    }

    internal static class Tutorial
    {
        internal enum TutoPanels
        {
            Defense = 0,
            Attack = 1,
            Letsgo = 2,
            Bomb = 3,
            Tower = 4,
            Meteor = 5,
            Knight = 6,
            Barbarian = 7,
            Goblin = 8,
            Archer = 9,
            Chart = 10,
            None = 11,
        }
    }

    internal static class Units
    {
        internal static void SetSurfaces() => Record("Units.SetSurfaces");
        internal static void ResetEnergyBar() => Record("Units.ResetEnergyBar");
        internal static void FadeOut() => Record("Units.FadeOut");
    }

    internal static class CityWallLife
    {
        internal static void TowerDown(int index) => Record($"CityWallLife.TowerDown({index})");
        internal static void FadeOut() => Record("CityWallLife.FadeOut");
    }

    internal static class LevelWin
    {
        internal static bool IsShownOrAlmost;

        static LevelWin()
        {
            Reset();
            EngineHost.StaticsReset += Reset;
        }

        internal static void Reset() => IsShownOrAlmost = false;

        internal static void Show(bool win)
        {
            IsShownOrAlmost = true;
            Record($"LevelWin.Show({win})");
        }
    }

    /// <summary>The battle camera's three zoom steps; only their frame sizes matter here.</summary>
    internal static class CameraManager
    {
        internal static float NearRatioOrthoSize, MidRatioOrthoSize, FarRatioOrthoSize;
        internal static float ZoomOutDuration;

        static CameraManager()
        {
            Reset();
            EngineHost.StaticsReset += Reset;
        }

        internal static void Reset()
        {
            NearRatioOrthoSize = 2f;
            MidRatioOrthoSize = 8f / 3f;
            FarRatioOrthoSize = 10f / 3f;
            ZoomOutDuration = 1f;
        }

        internal static void ZoomOut() => Record("CameraManager.ZoomOut");
    }

    /// <summary>The bush screen's field ratio fitter.</summary>
    internal static class ScreenRatioFitter
    {
        internal static float MaxFieldRatio;
        internal static float? RatioOverride;

        static ScreenRatioFitter()
        {
            Reset();
            EngineHost.StaticsReset += Reset;
        }

        internal static void Reset()
        {
            MaxFieldRatio = 2f / 3f;
            RatioOverride = null;
        }

        internal static float Ratio => RatioOverride ?? (Screen.height > 0 ? (float)Screen.width / Screen.height : 1f);
    }
}
