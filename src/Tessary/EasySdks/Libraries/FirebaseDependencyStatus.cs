namespace Tessary.EasySdks.Libraries;

/// <summary>Outcome of the analytics library's dependency check.</summary>
public enum FirebaseDependencyStatus
{
    Available,
    UnavailableMissing,
    UnavailablePermission,
    UnavailableOther,
}
