using Engine;

/// <summary>A boss carrying a spiked shield; the shield settings are authored but drive nothing.</summary>
public class SpikyShield : Boss
{
    protected internal Transform? shield;
    protected internal float shieldSpeed = 0.5f;
    protected internal float shieldOffset = 0.75f;
    protected internal float timeToMoveShield = 5f;
    protected internal float shieldLeft = -1f;
    protected internal float shieldStillTime;

    public Transform? Shield => shield;
}
