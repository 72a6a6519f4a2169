using Quorvane.Engine;

namespace Quorvane;

public sealed record BootOptions(bool Autoplay = false, int Levels = 0);

/// <summary>The game's entry point: registers its scenes and loads the first one.</summary>
public static class GameBoot
{
    public static BootOptions Options { get; private set; } = new();

    public static void Start(BootOptions options)
    {
        Options = options;
        EngineDemoScene.Register();
        SceneManager.LoadScene(EngineDemoScene.Name);
    }
}
