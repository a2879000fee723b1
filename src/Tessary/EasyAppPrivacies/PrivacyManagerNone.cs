/*
 * Answers with constants and runs each callback before returning, so it keeps no state.
 */
namespace Tessary.EasyAppPrivacies;

/// <summary>No consent platform: no dialog, everything granted.</summary>
public sealed class PrivacyManagerNone : PrivacyManager
{
    public override bool ConsentAnalytics => true;
    public override bool ConsentMarketing => true;
    public override bool ConsentRequired => true;
    public override bool ConsentObtained => true;
    public override bool IsIAB => false;

    /// <summary>
    /// EasyAppPrivacy.Start shows the form only if this callback has already run when Initialize
    /// returns.
    /// </summary>
    public override void Initialize(Action callback) => callback?.Invoke();

    public override void ShowForm(bool force, Action callback) => callback?.Invoke();
}
