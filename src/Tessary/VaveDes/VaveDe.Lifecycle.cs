using Engine;

namespace Tessary.VaveDes;

public sealed partial class VaveDe
{
    // Screens this (non-main) instance brought; the main instance owns them, this one takes them away.
    [NonCloned] private readonly List<Ui> broughtUis = new();

    /// <summary>
    /// Runs for every instance as it comes to life (the policy allows several). The screens below
    /// it, inactive ones included, go to the main instance in hierarchy order.
    /// </summary>
    protected override void OnInstantiate()
    {
        base.OnInstantiate();
        if (!mainInstance)
        {
            mainInstance = true;
            isMainInstance = true;
        }
        var found = GetComponentsInChildren<Ui>(includeInactive: true);
        var owner = Instance;
        if (owner is null) return;
        for (var i = 0; i < found.Length; i++) owner.AddUI(found[i]);

        if (isMainInstance)
        {
            // The base does not persist this class (several roots may exist); the main root must survive.
            DontDestroyOnLoad(sceneObject);
            CreateBlocker();
            return;
        }
        broughtUis.AddRange(found);
    }

    /// <summary>
    /// Takes over the screens built below it after it came to life (a start that shows its first
    /// screen before building the others), in hierarchy order, as if they had been there from
    /// the start: the input blocker stays the last child.
    /// </summary>
    public void AdoptScreensBelow()
    {
        var found = GetComponentsInChildren<Ui>(includeInactive: true);
        var owner = Instance ?? this;
        for (var i = 0; i < found.Length; i++)
        {
            if (owner.uis.Contains(found[i])) continue;
            owner.AddUI(found[i]);
            if (!isMainInstance) broughtUis.Add(found[i]);
        }
        if (blocker is { IsAlive: true } b && b.transform.parent == transform) b.transform.SetAsLastSibling();
    }

    /// <summary>The singleton base runs first; a later instance then takes away the screens it brought.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (isMainInstance) return;
        var owner = Instance;
        for (var i = 0; i < broughtUis.Count; i++)
        {
            var ui = broughtUis[i];
            if (owner is not null && owner.uis.Contains(ui)) owner.RemoveUI(ui);
            else if (ui.IsAlive) Destroy(ui.sceneObject);
        }
        broughtUis.Clear();
    }
}
