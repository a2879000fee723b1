using Tessary.Core.Saves;

namespace Tessary.EasyAppPrivacies;

/// <summary>
/// The player's consent answers, for privacy managers that remember them themselves. The product's
/// manager needs none, so nothing creates this record.
/// </summary>
public sealed class EasyAppPrivacySave : SaveData<EasyAppPrivacySave>
{
    public int privacyVersion = -1;
    public bool gdprAnswered;
    public bool gdprAnalytics;
    public bool gdprMarketing;

    public int PrivacyVersion => privacyVersion;
    public bool GdprAnswered => gdprAnswered;
    public bool GdprAnalytics => gdprAnalytics;
    public bool GdprMarketing => gdprMarketing;

    public void SetGdprAnswered(bool value) => gdprAnswered = value;
    public void SetGdprAnalytics(bool value) => gdprAnalytics = value;
    public void SetGdprMarketing(bool value) => gdprMarketing = value;
}
