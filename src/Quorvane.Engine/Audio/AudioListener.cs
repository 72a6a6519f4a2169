namespace Quorvane.Engine;

/// <summary>The ear of the scene; its static volume scales every source.</summary>
public sealed class AudioListener : Component
{
    public static float Volume { get; set; } = 1f;
}
