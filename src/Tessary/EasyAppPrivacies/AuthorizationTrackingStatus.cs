namespace Tessary.EasyAppPrivacies;

/// <summary>The operating system's app-tracking permission.</summary>
public enum AuthorizationTrackingStatus
{
    Unavailable = 0,
    NotDetermined = 1,
    Restricted = 2,
    Denied = 3,
    Authorized = 4,
}
