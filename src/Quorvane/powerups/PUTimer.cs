/*
 * Schedules the completion callback on construction and works out progress from the clock at each
 * read, so it needs no update per frame.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>A countdown a power-up may show on its button.</summary>
public sealed class PUTimer
{
    readonly float duration;
    readonly float startTime;
    readonly TweenCase? delayTweenCase;
    bool isActive;

    public PUTimer(float duration, SimpleCallback onCompleted)
    {
        this.duration = duration;
        startTime = Time.TimeSinceStart;
        delayTweenCase = Tween.DelayedCall(duration, onCompleted);
        isActive = true;
    }

    public float Duration => duration;
    public float StartTime => startTime;
    /// <summary>
    /// With a duration of 10, 4 seconds after the start State is 0.4 and Seconds is "6". Neither is
    /// clamped, so State passes 1 once the time is over.
    /// </summary>
    public float State => (Time.TimeSinceStart - startTime) / duration;
    public string Seconds => (duration - (Time.TimeSinceStart - startTime)).ToString("F0", System.Globalization.CultureInfo.InvariantCulture);
    public bool IsActive => isActive;

    public void Disable()
    {
        isActive = false;
        if (delayTweenCase != null && delayTweenCase.IsActive) delayTweenCase.Kill();
    }
}
