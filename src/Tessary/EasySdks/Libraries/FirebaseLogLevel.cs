namespace Tessary.EasySdks.Libraries;

/// <summary>How much the analytics library reports about itself.</summary>
public enum FirebaseLogLevel
{
    Verbose,
    Debug,
    Info,
    Warning,
    Error,
    Assert,
}
