using System.Numerics;
using Engine;
using Engine.Input;
using SmartTimes;
using Tessary.Core.DesignPatterns;
using Tessary.Core.Utils;

namespace Tessary.EasyTouches;

/// <summary>
/// Turns the platform's raw touches into <see cref="Finger"/>s and raises down, held, up, tap and
/// swipe on them. Runs before ordinary scene objects (order −1000), every frame, paused or not, so
/// the frame's finger events are known to the game's own Update.
/// </summary>
[ExecutionOrder(-1000)]
public class EasyTouch : Singleton<EasyTouch>
{
    /// <summary>Longest touch, in seconds, that can still be a tap or a swipe.</summary>
    public float tapThreshold = 0.2f;
    /// <summary>Above this, a short touch is a swipe: its start-to-end distance in pixels times <see cref="Device.PxPerCm"/>.</summary>
    public float swipeThreshold = 2f;

    [NonCloned] protected internal List<Finger> fingers = new();
    [NonCloned] protected internal List<Finger> bOnScreenFingers = new();
    [NonCloned] protected internal List<Finger> bUpFingers = new();
    protected internal float deltaTime;
    protected internal int bTouchCount;
    protected internal Touch bTouch;
    [NonCloned] protected internal Finger? bFinger;
    protected internal bool bOnScreen;

    public Action<Finger>? OnDown;
    public Action<Finger>? OnHeld;
    public Action<Finger>? OnUp;
    public Action<Finger>? OnTap;
    public Action<Finger>? OnSwipe;

    private static int uiLayer = -1;

    static EasyTouch() => EngineHost.StaticsReset += static () => uiLayer = -1;

    /// <summary>Index of the layer named "UI"; −1 until the singleton is set up.</summary>
    public static int UiLayer => uiLayer;

    /// <summary>The fingers now tracked, in order of first contact.</summary>
    public IReadOnlyList<Finger> Fingers => fingers;

    protected override void OnInstantiate()
    {
        base.OnInstantiate();
        OnDown = null;
        OnHeld = null;
        OnUp = null;
        OnTap = null;
        OnSwipe = null;
        uiLayer = Layers.NameToLayer("UI");
    }

    protected override void Update()
    {
        deltaTime = SmartTime.Delta;
        bOnScreenFingers.Clear();

        var touches = Input.touches;
        bTouchCount = touches.Count;
        for (var i = 0; i < bTouchCount; i++)
        {
            bTouch = touches[i];
            bOnScreen = bTouch.phase != TouchPhase.Ended && bTouch.phase != TouchPhase.Canceled;
            bFinger = Find(bTouch.fingerId);
            if (bFinger is null)
            {
                bFinger = new Finger(bTouch.fingerId, bTouch.position);
                fingers.Add(bFinger);
                Raise(OnDown, bFinger);
            }
            else if (bOnScreen)
            {
                bFinger.Update(bTouch.position, deltaTime);
                Raise(OnHeld, bFinger);
            }
            if (bOnScreen) bOnScreenFingers.Add(bFinger);
        }

        // Lifted this frame, or no longer reported at all.
        bUpFingers.Clear();
        for (var i = 0; i < fingers.Count; i++)
            if (!bOnScreenFingers.Contains(fingers[i])) bUpFingers.Add(fingers[i]);

        for (var i = 0; i < bUpFingers.Count; i++)
        {
            var finger = bUpFingers[i];
            finger.Up();
            Raise(OnUp, finger);
            fingers.Remove(finger);
            if (finger.lifeTime >= tapThreshold) continue;
            var moved = Vector2.Distance(finger.start, finger.current) * Device.PxPerCm;
            Raise(moved > swipeThreshold ? OnSwipe : OnTap, finger);
        }
        bFinger = null;
    }

    private Finger? Find(int index)
    {
        for (var i = 0; i < fingers.Count; i++)
            if (fingers[i].index == index) return fingers[i];
        return null;
    }

    // One bad listener must not cost the others their finger events.
    private static void Raise(Action<Finger>? handler, Finger finger)
    {
        if (handler is null) return;
        try { handler(finger); }
        catch (Exception e) { Log.Exception(e, "[EasyTouch] finger event listener"); }
    }
}
