namespace Uis;

/// <summary>The life bar of the enemy wall being fought, with one marker per wall.</summary>
public class CityWallLife : UiStandIn<CityWallLife>
{
    public void Reset() { }
    public void FadeInImmediate() { }
    public void FadeOut() { }
    public void FadeIn(float duration) { }
    public void TowerDown(int index) { }
}
