using Quorvane.Engine;

namespace Quorvane.Tests;

/// <summary>Steps the headless engine loop for the scene fixtures: frames, a span of time, or until something holds.</summary>
public static class EngineFrames
{
    public static void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) EngineLoop.Step();
    }

    /// <summary>Steps until at least this much game time has passed.</summary>
    public static void WaitGameTime(float seconds)
    {
        float end = Time.TimeSinceStart + seconds;
        while (Time.TimeSinceStart < end) EngineLoop.Step();
    }

    /// <summary>Steps until at least this much unscaled time has passed (a paused game's clock still runs).</summary>
    public static void WaitUnscaled(float seconds)
    {
        float end = Time.UnscaledTime + seconds;
        while (Time.UnscaledTime < end) EngineLoop.Step();
    }

    /// <summary>Steps until the condition holds; false when it does not within the frame cap.</summary>
    public static bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            EngineLoop.Step();
        }
        return condition();
    }
}
