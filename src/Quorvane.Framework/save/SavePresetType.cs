/*
 * Kinds of preset; SavePresets turns each into a file-name prefix.
 */
namespace Quorvane;

public enum SavePresetType
{
    Custom = 0,
    AutoSave = 1,
    Mission = 2,
}
