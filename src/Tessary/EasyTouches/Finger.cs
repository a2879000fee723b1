using System.Numerics;
using Engine;
using Engine.UI.Events;

namespace Tessary.EasyTouches;

/// <summary>
/// One finger from the moment it touches the screen until it is lifted. Positions are screen
/// pixels, origin at the bottom-left.
/// </summary>
public sealed class Finger
{
    // One list for every UI hit test: IsOverUi runs for each tracked finger every frame.
    private static readonly List<RaycastResult> uiHits = new(8);

    internal int index;
    internal Vector2 start;
    internal Vector2 current;
    internal Vector2 startDelta;
    internal Vector2 delta;
    internal float lifeTime;
    internal FingerStates state;

    public Finger(int index, Vector2 position)
    {
        this.index = index;
        start = position;
        current = position;
        state = FingerStates.Down;
    }

    /// <summary>The platform's touch identifier.</summary>
    public int Index => index;
    public Vector2 Start => start;
    public Vector2 Current => current;
    /// <summary><see cref="Current"/> minus <see cref="Start"/> at the last update.</summary>
    public Vector2 StartDelta => startDelta;
    /// <summary>Movement during the last update.</summary>
    public Vector2 Delta => delta;
    /// <summary>Seconds held: the sum of the frame times of its updates.</summary>
    public float LifeTime => lifeTime;
    public FingerStates State => state;

    /// <summary>True when a user-interface object on the layer <see cref="EasyTouch.UiLayer"/> lies under <see cref="Current"/>.</summary>
    public bool IsOverUi
    {
        get
        {
            var layer = EasyTouch.UiLayer;
            if (layer < 0) return false;
            var eventSystem = EventSystem.current;
            if (eventSystem is null)
            {
                var top = EventSystem.RaycastTop(current);
                return top.isValid && top.sceneObject!.layer == layer;
            }
            eventSystem.RaycastAll(current, uiHits);
            var over = false;
            for (var i = 0; i < uiHits.Count && !over; i++)
                over = uiHits[i].sceneObject is { } hit && hit.layer == layer;
            uiHits.Clear();
            return over;
        }
    }

    public void Update(Vector2 position, float deltaTime)
    {
        startDelta = position - start;
        delta = position - current;
        current = position;
        lifeTime += deltaTime;
        state = FingerStates.Held;
    }

    public void Up()
    {
        state = FingerStates.Up;
        delta = Vector2.Zero;
    }

    public override string ToString() => $"Finger {index} {state} at {current}";
}
