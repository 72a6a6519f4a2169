namespace Quorvane;

/// <summary>Where a key's setting lives: its type and its place in the array of that type.</summary>
public class SettingInfo
{
    public PrefsSettings.Key key;
    public PrefsSettings.FieldType fieldType;
    public int index;

    public SettingInfo() { }

    public SettingInfo(PrefsSettings.Key key, PrefsSettings.FieldType fieldType, int index)
    {
        this.key = key;
        this.fieldType = fieldType;
        this.index = index;
    }
}
