/*
 * Static entry points that pass calls from level data, sequences and levels on to the protected
 * methods of the current EasyLevel instance, looked up afresh on each call.
 */
using Engine;

namespace Tessary.EasyLevels;

public partial class EasyLevel
{
    /// <summary>Framework entry points to the service's protected operations.</summary>
    public static class Internal
    {
        public static void SetOnLevelLoaded(Action<Level> listener)
        {
            if (Require() is { } service) service.SetOnLevelLoaded(listener);
        }

        public static void LevelLoaded(Level level)
        {
            if (Require() is { } service) service.LevelLoaded(level);
        }

        public static void LoadLevel(LevelData? levelData, Action<Level>? callback)
        {
            if (Require() is { } service) service.LoadLevel(levelData, callback);
        }

        public static void AbandonLoad(LevelData levelData)
        {
            if (Require() is { } service) service.AbandonLoad(levelData);
        }

        /// <summary>
        /// Logs an error and returns null when there is no service; the caller then does nothing,
        /// so a listener or callback it was given is dropped without being run.
        /// </summary>
        private static EasyLevel? Require()
        {
            var service = Instance;
            if (service is null) Log.Error(NotStartedMessage);
            return service;
        }
    }
}
