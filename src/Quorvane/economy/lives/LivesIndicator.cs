/*
 * Shows the lives state that LivesManager pushes to it: the count, the infinity image, the
 * countdown or full text, and a button that opens the add-lives panel. Enabling registers the
 * component with LivesManager, which calls Init before filling the display; disabling takes it off
 * the list. Until Init has stored the data, SetLivesCount and SetDuration return without drawing.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>A lives display: the count in a heart, the countdown or "FULL!" beside it, and an add button.</summary>
public sealed class LivesIndicator : Component
{
    public Text? livesCountText;
    public Image? infinityImage;
    public Text? durationText;
    public Button? addButton;
    public AddLivesPanel? addLivesPanel;

    LivesData data = new();
    bool isInitialised;
    bool addButtonShown;

    public LivesData Data => data;
    public bool IsInitialised => isInitialised;

    public void Init(LivesData livesData)
    {
        // LivesManager calls this again when a re-enabled display registers; returning early keeps
        // OpenPanel subscribed only once.
        if (isInitialised) return;
        isInitialised = true;
        data = livesData;
        if (addButton == null) return;
        if (addLivesPanel != null)
        {
            addButton.OnClick += OpenPanel;
            ShowAddButton(true);
        }
        else ShowAddButton(false);
    }

    void OpenPanel()
    {
        AudioController.PlaySound(AudioController.Sounds.buttonSound, 1f, 1f);
        addLivesPanel?.Show();
    }

    public void SetInfinite(bool isInfinite)
    {
        if (infinityImage != null) infinityImage.SceneObject.SetActive(isInfinite);
        if (livesCountText != null) livesCountText.SceneObject.SetActive(!isInfinite);
    }

    public void SetLivesCount(int count)
    {
        if (!isInitialised) return;
        if (livesCountText != null) livesCountText.Value = LivesManager.CountText(count);
        ShowAddButton(count != data.maxLivesCount && addLivesPanel != null);
        // With a maximum of 5, a count of 5 writes the full text. During infinite lives the count
        // is also 5, and the next SetDuration from the running countdown replaces that text.
        if (count == data.maxLivesCount) FullText();
    }

    public void SetDuration(TimeSpan duration)
    {
        if (!isInitialised) return;
        if (durationText != null) durationText.Value = LivesManager.IndicatorDurationText(duration);
        SetTextSize(!addButtonShown);
    }

    public void FullText()
    {
        if (durationText != null) durationText.Value = data.fullText;
    }

    /// <summary>The countdown label takes the room the add button leaves.</summary>
    public void SetTextSize(bool fullPanel)
    {
        if (durationText == null) return;
        var rect = durationText.RectTransform;
        if (fullPanel) rect.Stretch(70, 0, 38, 0);
        else rect.Stretch(95, 0, 100, 0);
    }

    void ShowAddButton(bool show)
    {
        addButtonShown = show;
        // The flag above is stored even when the button already has the right state, because
        // SetDuration sizes the label from it.
        if (addButton != null && addButton.SceneObject.ActiveSelf != show) addButton.SceneObject.SetActive(show);
        SetTextSize(!show);
    }

    protected override void OnEnable() => LivesManager.AddIndicator(this);
    protected override void OnDisable() => LivesManager.RemoveIndicator(this);
}
