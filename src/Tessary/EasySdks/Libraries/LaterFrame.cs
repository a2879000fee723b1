using System.Collections;
using Engine;

namespace Tessary.EasySdks.Libraries;

/// <summary>Delivers a library's completion on a later frame, as an outside library's callback would arrive.</summary>
internal static class LaterFrame
{
    public static void Run(Action callback) => EngineHost.Current.Routines.StartUnowned(Deliver(callback));

    private static IEnumerator Deliver(Action callback)
    {
        yield return null;
        try { callback(); }
        catch (Exception e) { Log.Exception(e, "a library completion"); }
    }
}
