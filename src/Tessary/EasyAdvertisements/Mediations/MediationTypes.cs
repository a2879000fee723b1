namespace Tessary.EasyAdvertisements.Mediations;

/// <summary>The ad networks a mediation can be made for; this product has none.</summary>
public enum MediationTypes
{
    None = 0,
}
