namespace Uis;

/// <summary>The level number and the row of ten markers.</summary>
public class LevelProgression : UiStandIn<LevelProgression>
{
    public bool updateAtDisplay;

    public void UpdateAtDisplay() => updateAtDisplay = true;

    public void SetProgression() { }

    public void UpdateProgression() { }
}
