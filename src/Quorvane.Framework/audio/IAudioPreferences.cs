namespace Quorvane;

/// <summary>The two player settings the audio controller keeps outside the save file.</summary>
public interface IAudioPreferences
{
    float Volume { get; set; }
    bool Vibration { get; set; }
}
