using System.Globalization;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Volume and vibration in the engine's player preferences, under the preference store's keys and
/// stored forms (a float, and the text "True"/"False"). Reads come from memory after the first;
/// every write goes to the preferences file at once so a switch survives a crash.
/// </summary>
public sealed class PlayerPrefsAudioPreferences : IAudioPreferences
{
    public const string VOLUME_KEY = "settings_Volume";
    public const string VIBRATION_KEY = "settings_Vibration";

    readonly float defaultVolume;
    readonly bool defaultVibration;
    float? volume;
    bool? vibration;

    public PlayerPrefsAudioPreferences(float defaultVolume = 1f, bool defaultVibration = true)
    {
        this.defaultVolume = defaultVolume;
        this.defaultVibration = defaultVibration;
    }

    public float Volume
    {
        get => volume ??= ReadVolume();
        set
        {
            volume = value;
            PlayerPrefs.SetFloat(VOLUME_KEY, value);
            PlayerPrefs.Save();
        }
    }

    public bool Vibration
    {
        get => vibration ??= ReadVibration();
        set
        {
            vibration = value;
            PlayerPrefs.SetString(VIBRATION_KEY, value ? bool.TrueString : bool.FalseString);
            PlayerPrefs.Save();
        }
    }

    float ReadVolume()
    {
        if (!PlayerPrefs.HasKey(VOLUME_KEY)) return defaultVolume;
        float value = PlayerPrefs.GetFloat(VOLUME_KEY, float.NaN);
        if (float.IsFinite(value) && value >= 0 && value <= 1) return value;
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "[AudioController]: Preference {0} holds no volume between 0 and 1; using {1}.", VOLUME_KEY, defaultVolume));
        return defaultVolume;
    }

    bool ReadVibration()
    {
        if (!PlayerPrefs.HasKey(VIBRATION_KEY)) return defaultVibration;
        string text = PlayerPrefs.GetString(VIBRATION_KEY);
        if (bool.TryParse(text, out bool value)) return value;
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "[AudioController]: Preference {0} holds \"{1}\", not True or False; using {2}.", VIBRATION_KEY, text, defaultVibration));
        return defaultVibration;
    }
}
