namespace Tessary.Analytics.Internals;

/// <summary>What the analytics manager sees of a queued event.</summary>
public interface IEasyEventInternal
{
    void Send();
}
