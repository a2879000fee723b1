/*
 * Accepts event calls and drops them; nothing here calls Initialized, so work queued in
 * WhenInitialized stays queued.
 */
namespace Tessary.EasySdks.Sdks;

/// <summary>Attribution placeholder: starts nothing, sends nothing.</summary>
public sealed class SdkTenjin : Sdk<SdkTenjin>
{
    public void SendEvent(string name, IReadOnlyDictionary<string, string>? values = null) { }

    public void SendTransactionEvent(string productId, string currencyCode, double price, string transactionId, string receipt, string signature) { }
}
