using Quorvane.Engine;

namespace Quorvane;

/// <summary>The data-use consent panel over the loading screen: accept stores 1, decline stores 0.</summary>
public sealed class GDPRPanel : Component
{
    public Button? termsOfUseObject;
    public Button? privacyPolicyObject;
    public Button? acceptButton;
    public Button? declineButton;
    public Text? descriptionText;
    GDPRLoadingTask? gdprLoadingTask;
    bool answered;

    /// <summary>The panel waiting for an answer, if any.</summary>
    public static GDPRPanel? Shown => ThisRun.shown != null && ThisRun.shown.IsAlive ? ThisRun.shown : null;

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    protected override void OnDestroy()
    {
        if (ThisRun.shown == this) ThisRun.shown = null;
    }

    public void Initialise(GDPRLoadingTask task)
    {
        gdprLoadingTask = task;
        ThisRun.shown = this;
        SceneObject.KeepAcrossScenes(SceneObject);
        var settings = AdsManager.Settings;
        if (descriptionText != null && settings != null) descriptionText.Value = settings.trackingDescription;
        if (termsOfUseObject != null) termsOfUseObject.OnClick += OpenTermsOfUseLinkButton;
        if (privacyPolicyObject != null) privacyPolicyObject.OnClick += OpenPrivacyLinkButton;
        if (acceptButton != null) acceptButton.OnClick += () => SetGDPRStateButton(true);
        if (declineButton != null) declineButton.OnClick += () => SetGDPRStateButton(false);
    }

    public void SetGDPRStateButton(bool state)
    {
        if (answered) return;
        answered = true;
        AdsManager.SetGDPR(state);
        CloseWindow();
        gdprLoadingTask?.CompleteTask();
    }

    public void CloseWindow() => SceneObject.Destroy(SceneObject);

    // The game says itself what it keeps; no browser is needed for that.
    public void OpenPrivacyLinkButton() => PrivacyPanel.Open();

    // Only absolute http and https addresses are opened; the browser call refuses anything else.
    public void OpenTermsOfUseLinkButton() => Browser.OpenUrl(AdsManager.Settings?.termsOfUseLink);

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public GDPRPanel? shown;
    }
}
