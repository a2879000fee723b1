using Engine;
using System.Net.NetworkInformation;

namespace Tessary.Core.Utils;

/// <summary>
/// Whether any network other than loopback is up, as the operating system reports it. Read once,
/// then kept current by the system's change notification, so asking every frame costs nothing.
/// </summary>
internal static class DesktopNetwork
{
    // The operating system's notification is process-wide and subscribed once.
    [SurvivesHostReset("mirrors the operating system's network state, which outlives any host")]
    private static volatile bool available = true;
    [SurvivesHostReset("the operating system's notification is subscribed once per process")]
    private static int started;
    private static readonly object gate = new();

    public static bool IsAvailable
    {
        get
        {
            if (Volatile.Read(ref started) == 0) Start();
            return available;
        }
    }

    /// <summary>Reads the state and subscribes ahead of the first question; safe on a worker thread (a question meanwhile waits for the answer).</summary>
    public static void WarmUp()
    {
        if (Volatile.Read(ref started) == 0) Start();
    }

    private static void Start()
    {
        lock (gate)
        {
            if (started == 1) return;
            try
            {
                available = NetworkInterface.GetIsNetworkAvailable();
                NetworkChange.NetworkAvailabilityChanged += static (_, e) => available = e.IsAvailable;
            }
            catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException or InvalidOperationException)
            {
                // No way to know: assume reachable, which is what the game did before asking.
                available = true;
            }
            Volatile.Write(ref started, 1);
        }
    }
}
