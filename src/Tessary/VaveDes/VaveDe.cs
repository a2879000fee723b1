using Engine;
using Tessary.Core.Debugging;
using Tessary.Core.DesignPatterns;
using Tessary.VaveDes.Transitions;

namespace Tessary.VaveDes;

/// <summary>
/// Owns every screen: collects the screens placed under it, keeps them across scene loads,
/// supplies the default transition, finds screens by name or index, hides them all, and holds the
/// full-screen input blocker.
/// </summary>
/// <remarks>
/// Several may exist: the first is the main one and lives for the run; a later one (brought by a
/// loaded scene) hands its screens to the main one and takes exactly those away when it is destroyed.
/// Put it on a plain object (no canvas): each screen's canvas is then a root canvas of its own,
/// drawn by its sorting order. Build the screens below it before adding it, or hand them over
/// with <see cref="AddUI"/>.
/// </remarks>
[Singleton(PersistAcrossScenesMode.Disable, MultipleInstanceMode.Enable, AutoCreateMode.Enable, DestroyMode.WholeObject)]
public sealed partial class VaveDe : Singleton<VaveDe>
{
    private static bool mainInstance;

    static VaveDe() => EngineHost.StaticsReset += static () => mainInstance = false;

    /// <summary>The screens it owns, in the order added.</summary>
    public List<Ui> uis = new();

    /// <summary>Default transition for every screen without one of its own.</summary>
    public Transition? transition;

    public bool isMainInstance;

    public List<Ui> UIs => uis;

    public Transition? Transition
    {
        get => transition;
        set => transition = value;
    }

    /// <summary>The last screen whose object bears <paramref name="name"/>; none, with an error, when absent.</summary>
    public Ui? GetUI(string name)
    {
        for (var i = uis.Count - 1; i >= 0; i--)
            if (uis[i].IsAlive && uis[i].name == name) return uis[i];
        EasyLog.Error("Unable to find ui " + name + "!", this);
        return null;
    }

    /// <summary>The screen at <paramref name="index"/>; none, with an error, when out of range.</summary>
    public Ui? GetUI(int index)
    {
        if (index >= 0 && index < uis.Count) return uis[index];
        EasyLog.Error(string.Format("Unable to find ui at index {0}!", index), this);
        return null;
    }

    /// <summary>Takes ownership: the screen moves under this object, square and centred, and is initialised.</summary>
    public void AddUI(Ui ui)
    {
        uis.Add(ui);
        ui.transform.SetParent(transform, false);
        ui.transform.localRotation = System.Numerics.Quaternion.Identity;
        ui.transform.localScale = System.Numerics.Vector3.One;
        if (ui.transform is RectTransform rt) rt.anchoredPosition = System.Numerics.Vector2.Zero;
        ui.Initialize();
    }

    public void RemoveUI(Ui ui)
    {
        uis.Remove(ui);
        ui.Uninitialize();
        Destroy(ui.sceneObject);
    }

    public List<Ui> DisplayedMenus() => Select(static ui => ui.IsDisplayed);

    public List<Ui> ShownOrAlmostMenus() => Select(static ui => ui.IsShownOrAlmost);

    public List<Ui> HiddenOrAlmostMenus() => Select(static ui => ui.IsHiddenOrAlmost);

    private List<Ui> Select(Func<Ui, bool> test)
    {
        var list = new List<Ui>();
        for (var i = 0; i < uis.Count; i++)
            if (test(uis[i])) list.Add(uis[i]);
        return list;
    }

    /// <summary>Hides every shown (or showing) screen at once, without blocking input.</summary>
    public void HideAllUIImmediate()
    {
        // Hiding can make a hook hide or show other screens; walk a snapshot.
        var shown = ShownOrAlmostMenus();
        for (var i = 0; i < shown.Count; i++)
            if (shown[i].IsShownOrAlmost) shown[i].Hide(null, Immediate.Create(0f), true, true);
    }

    /// <summary>
    /// Hides every shown (or showing) screen with its default transition; <paramref name="callback"/>
    /// runs once, when the last of them has finished. With nothing to hide it runs at once.
    /// </summary>
    public void HideAllUI(Action? callback = null) => HideAllUI(callback, null);

    internal void HideAllUI(Action? callback, Ui? except)
    {
        var shown = ShownOrAlmostMenus();
        if (except is not null) shown.Remove(except);
        var pending = shown.Count;
        if (pending == 0)
        {
            callback?.Invoke();
            return;
        }
        var onceDone = callback;
        void Done()
        {
            pending--;
            if (pending > 0 || onceDone is null) return;
            var call = onceDone;
            onceDone = null;
            call();
        }
        for (var i = 0; i < shown.Count; i++) shown[i].Hide(Done, null, true, true);
    }
}
