/*
 * Holds the data behind PrefsSettings: a key's number picks an entry in settingInfos, whose type
 * and index then pick the setting object in one of the typed arrays.
 */
namespace Quorvane;

public partial class PrefsSettings
{
    /// <summary>Every setting, by type, with an index from each key to its place.</summary>
    public class SettingsContainer
    {
        public bool needsUpdate;
        /// <summary>
        /// Position n must describe the key numbered n, because the lookup goes by position alone.
        /// </summary>
        public SettingInfo[] settingInfos = Array.Empty<SettingInfo>();
        public BoolSetting[] boolSettings = Array.Empty<BoolSetting>();
        public FloatSetting[] floatSettings = Array.Empty<FloatSetting>();
        public IntSetting[] intSettings = Array.Empty<IntSetting>();
        public LongSetting[] longSettings = Array.Empty<LongSetting>();
        public StringSetting[] stringSettings = Array.Empty<StringSetting>();
        public DateTimeSetting[] dateTimeSettings = Array.Empty<DateTimeSetting>();
        public DoubleSetting[] doubleSettings = Array.Empty<DoubleSetting>();
    }
}
