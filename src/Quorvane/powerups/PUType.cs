/*
 * Names the power-up kinds; the member names are matched against powerups.json and form part of
 * each save key.
 */
namespace Quorvane;

public enum PUType
{
    Undo = 0,
    Shuffle = 1,
    Hint = 2,
    ExtraSlot = 3,
}
