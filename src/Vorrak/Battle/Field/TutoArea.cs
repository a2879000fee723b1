using Engine;

/// <summary>The highlighted target of a tutorial pause; one hint per kind of deployment.</summary>
public sealed class TutoArea : Behaviour
{
    public SceneObject? solo;
    public SceneObject? tank;
    public SceneObject? archer;

    /// <summary>0 shows the single-unit hint, 1 the tank group, 2 the archers; other indices do nothing.</summary>
    public void ShowTuto(int index)
    {
        var hint = index switch
        {
            0 => solo,
            1 => tank,
            2 => archer,
            _ => null,
        };
        hint?.SetActive(true);
    }
}
