using System.Numerics;
using Engine;
using Engine.UI;
using Tessary.VaveDes;
using Tessary.VaveDes.Transitions;

namespace Tessary.Tests.VaveDes;

/// <summary>A screen that writes every hook into a shared journal.</summary>
public abstract class JournalScreen<T> : Ui<T> where T : JournalScreen<T>
{
    public List<string> journal = new();
    public bool instanceSetAtAwake;
    public int awakeCount;

    protected override void Awake()
    {
        awakeCount++;
        instanceSetAtAwake = Instance is not null;
        journal.Add(name + ".Awake");
    }

    protected override void OnShowStart() => journal.Add(name + ".OnShowStart");
    protected override void OnShowEnd() => journal.Add(name + ".OnShowEnd");
    protected override void OnHideStart() => journal.Add(name + ".OnHideStart");
    protected override void OnHideEnd() => journal.Add(name + ".OnHideEnd");
}

public sealed class MenuScreen : JournalScreen<MenuScreen>;

public sealed class ShopScreen : JournalScreen<ShopScreen>;

/// <summary>Builds screens the way the game's builders do: a canvas, a body with a group, then handed to a VaveDe.</summary>
public static class UiFixture
{
    public const int Width = 1000;
    public const int Height = 2000;

    public static EngineHost Host() => new(new HostOptions { ScreenWidth = Width, ScreenHeight = Height });

    /// <summary>An inactive screen object (so its Awake runs when VaveDe initialises it), not yet owned.</summary>
    public static T Screen<T>(string name, List<string>? journal = null, Transition? transition = null, bool showAtInit = false,
        int sortingOrder = 0, Transform? parent = null) where T : JournalScreen<T>, new()
    {
        var obj = SceneObject.CreateUi(name, parent);
        obj.SetActive(false);
        var canvas = obj.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        var body = SceneObject.CreateUi("Body", obj.transform);
        ((RectTransform)body.transform).Stretch();
        body.AddComponent<CanvasGroup>();
        body.AddComponent<Body>();
        var ui = obj.AddComponent<T>();
        ui.transition = transition;
        ui.showAtInit = showAtInit;
        if (journal is not null) ui.journal = journal;
        return ui;
    }

    /// <summary>A screen owned by the main VaveDe (created on demand).</summary>
    public static T Owned<T>(string name, List<string>? journal = null, Transition? transition = null, bool showAtInit = false,
        int sortingOrder = 0) where T : JournalScreen<T>, new()
    {
        var ui = Screen<T>(name, journal, transition, showAtInit, sortingOrder);
        VaveDe.Instance!.AddUI(ui);
        return ui;
    }

    public static Body BodyOf(Ui ui) => ui.Body!;

    public static Vector2 Position(Ui ui) => ui.Body!.RectTransform!.anchoredPosition;

    public static float Alpha(Ui ui) => ui.Body!.CanvasGroup.alpha;

    public static float Scale(Ui ui) => ui.Body!.transform.localScale.X;

    /// <summary>Runs frames of 1/100 s until the given seconds have passed.</summary>
    public static void Seconds(this EngineHost host, float seconds) => host.RunFrames((int)MathF.Round(seconds * 100f), 0.01f);
}
