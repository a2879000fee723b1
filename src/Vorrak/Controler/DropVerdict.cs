namespace Controler;

/// <summary>What lifting the finger where the preview stands would do.</summary>
public enum DropVerdict
{
    /// <summary>No preview is shown.</summary>
    None,
    /// <summary>On the player's side with the energy to pay: the squad deploys.</summary>
    Deploys,
    /// <summary>Outside the deployment area: nothing deploys, nothing is paid.</summary>
    OutsideArea,
    /// <summary>On the area, but the energy cannot pay the squad.</summary>
    NotEnoughEnergy,
}

/// <summary>The deployment preview's rule and the words that explain a refusal.</summary>
public static class DropRule
{
    public const string NotEnoughEnergyText = "Not enough energy";
    public const string OutsideAreaText = "Drop it on your side";

    /// <summary>Being outside the area is said first: moving back is the fix the player can make at once.</summary>
    public static DropVerdict Judge(bool onArea, bool canPay) =>
        !onArea ? DropVerdict.OutsideArea : canPay ? DropVerdict.Deploys : DropVerdict.NotEnoughEnergy;

    /// <summary>The short label under a red preview; null when nothing needs explaining.</summary>
    public static string? Reason(DropVerdict verdict) => verdict switch
    {
        DropVerdict.OutsideArea => OutsideAreaText,
        DropVerdict.NotEnoughEnergy => NotEnoughEnergyText,
        _ => null,
    };
}
