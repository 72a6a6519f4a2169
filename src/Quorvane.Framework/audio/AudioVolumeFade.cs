using System.Collections;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Moves a source's volume to a target over scaled time, linearly, then calls back. Runs as a
/// routine of the source itself, so it ends with the source.
/// </summary>
public static class AudioVolumeFade
{
    public static Routine Start(AudioSource source, float target, float time, Action? onComplete = null) =>
        Routines.Start(source, Run(source, target, time, onComplete));

    static IEnumerator Run(AudioSource source, float target, float time, Action? onComplete)
    {
        float from = source.Volume;
        float elapsed = 0;
        while (elapsed < time)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            source.Volume = from + (target - from) * Math.Min(1f, elapsed / time);
        }
        source.Volume = target;
        onComplete?.Invoke();
    }
}
