namespace Tessary.EasyBuilds;

/// <summary>The kind of build the product was made as.</summary>
public enum BuildTypes
{
    Development = 0,
    Alpha = 1,
    Release = 2,
}
