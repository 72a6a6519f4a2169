using Quorvane.Engine;

namespace Quorvane;

/// <summary>A power-up button with a caption under it.</summary>
public sealed class PUCustomUIBehavior : PUUIBehavior
{
    public Text? titleText;

    public override void ApplyVisuals()
    {
        base.ApplyVisuals();
        if (titleText != null && settings is PUCustomSettings custom) titleText.Value = custom.Title;
    }
}
