namespace Tessary.Core.DesignPatterns.Helpers;

/// <summary>Common base of every event class, so one hub can hold events of any signature.</summary>
public abstract class BaseEventBusAction;
