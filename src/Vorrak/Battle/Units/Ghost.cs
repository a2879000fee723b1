using Engine;
using Engine.Rendering;
using Units;

/// <summary>
/// The preview figure under the player's finger while a squad is placed: one drawing per unit kind,
/// tinted red while the squad cannot be paid for and white when it can.
/// </summary>
public class Ghost : Behaviour
{
    protected internal List<VectorSpriteRenderer> ghostsSprites = new();
    /// <summary>The unit templates, in the order of <see cref="ghostsSprites"/>.</summary>
    protected internal List<Unit> correspondingUnits = new();
    protected internal int currentGhost;
    /// <summary>The deployment that made this figure and takes it back for its next formation.</summary>
    [NonCloned] internal Controler.InputControllerSquad? owner;

    public IReadOnlyList<VectorSpriteRenderer> GhostsSprites => ghostsSprites;
    public IReadOnlyList<Unit> CorrespondingUnits => correspondingUnits;
    public int CurrentGhost => currentGhost;

    /// <summary>Shows the drawing of <paramref name="unit"/>; a template it does not know changes nothing.</summary>
    public void SetSprite(Unit? unit)
    {
        if (unit is null) return;
        var index = correspondingUnits.IndexOf(unit);
        if (index < 0) return;
        currentGhost = index;
        for (var i = 0; i < ghostsSprites.Count; i++)
            ghostsSprites[i]?.sceneObject.SetActive(i == index);
    }

    /// <summary>Done with: back to the deployment that made it, or gone when there is none.</summary>
    public void Retire()
    {
        if (owner is { IsAlive: true } o) o.ReleaseGhost(this);
        else Destroy(sceneObject);
    }

    public void ColorInWhite() => Tint(new Color(1, 1, 1, 1));

    public void ColorInRed() => Tint(new Color(1, 0, 0, 1));

    private void Tint(Color color)
    {
        if ((uint)currentGhost < (uint)ghostsSprites.Count && ghostsSprites[currentGhost] is { } renderer) renderer.color = color;
    }
}
