namespace Tessary.Analytics;

/// <summary>An event that must not be sent (a one-time event already reported): parameters are accepted, nothing goes out.</summary>
public class EasyEventFake : EasyEvent
{
    public EasyEventFake(string name) : base(name) { }

    protected override void SendInternal() { }
}
