/*
 * Ties a column button to its panel and its slot number, and routes its clicks to the subclass.
 * SettingsPanel.InitPositions calls Init before it asks IsActive or sets the position, which needs
 * the RectTransform stored here.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>One button of the settings column.</summary>
public abstract class SettingsButtonBase : Component
{
    int index;
    SettingsPanel? settingsPanel;
    RectTransform? rectTransform;
    public Button? button;

    public int Index => index;
    public SettingsPanel? SettingsPanel => settingsPanel;
    public RectTransform? RectTransform => rectTransform;

    public void Init(int index, SettingsPanel settingsPanel)
    {
        this.index = index;
        this.settingsPanel = settingsPanel;
        rectTransform = SceneObject.RectTransform;
        if (button != null)
        {
            // Removing the handler first keeps a repeated Init from making one click count twice;
            // removing one that is not there does nothing.
            button.OnClick -= OnClick;
            button.OnClick += OnClick;
        }
    }

    /// <summary>Whether the button takes part in the column.</summary>
    public abstract bool IsActive();

    public abstract void OnClick();
}
