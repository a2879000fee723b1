using Engine;
using Engine.Rendering;

/// <summary>
/// Lights the deployment area while the player holds a card over the field (preview figures are
/// shown): the whole area brightens and its edge is drawn strongly, so the player sees where a
/// squad may go.
/// </summary>
public sealed class InvokingZoneHighlight : Behaviour
{
    [NonCloned] private Renderer? art;

    public bool IsLit => art is { enabled: true };

    protected override void Start()
    {
        art = sceneObject.GetComponent<Renderer>();
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (art is null) return;
        var lit = Controler.InputControllerSquad.HasInstance && Controler.InputControllerSquad.Instance!.IsPreviewing;
        if (art.enabled != lit) art.enabled = lit;
    }
}
