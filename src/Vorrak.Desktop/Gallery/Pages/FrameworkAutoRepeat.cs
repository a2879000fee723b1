using Engine;

namespace Vorrak.Desktop.Gallery.Pages;

/// <summary>Runs an action after a first delay and then every few seconds, so a page shows motion without input.</summary>
internal sealed class FrameworkAutoRepeat : Behaviour
{
    public Action? action;
    public float first = 0.3f;
    public float every = 3f;
    private float next = -1f;
    private float since;

    protected override void Update()
    {
        if (next < 0f) next = first;
        since += Time.unscaledDeltaTime;
        if (since < next) return;
        since = 0f;
        next = every;
        action?.Invoke();
    }
}
