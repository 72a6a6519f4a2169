/*
 * Adds how many tiles one undo returns; PowerUpsLoader drops an entry with less than 1.
 */
namespace Quorvane;

public sealed class PUUndoSettings : PUCustomSettings
{
    public int revertElementsCount = 1;

    public int RevertElementsCount => revertElementsCount;

    public override void Initialise() { }
}
