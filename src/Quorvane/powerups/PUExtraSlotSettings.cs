/*
 * Adds no settings beyond the caption and the shared power-up fields.
 */
namespace Quorvane;

public sealed class PUExtraSlotSettings : PUCustomSettings
{
    public override void Initialise() { }
}
