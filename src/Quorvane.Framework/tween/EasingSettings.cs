/*
 * Holds the array that Ease.Initialise registers; a null array becomes an empty one, while null
 * entries stay in place and are skipped there.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The designers' named easing curves.</summary>
public sealed class EasingSettings
{
    [SerializeField] CustomEasingFunction[] customEasingFunctions;

    public EasingSettings() : this(Array.Empty<CustomEasingFunction>()) { }

    public EasingSettings(params CustomEasingFunction[] customEasingFunctions)
    {
        this.customEasingFunctions = customEasingFunctions ?? Array.Empty<CustomEasingFunction>();
    }

    public CustomEasingFunction[] CustomEasingFunctions => customEasingFunctions;
}
