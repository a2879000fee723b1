namespace Uis;

/// <summary>The help chart of which unit beats which.</summary>
public class WeaknessChart : UiStandIn<WeaknessChart>
{
}
