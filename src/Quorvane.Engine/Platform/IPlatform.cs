using System.Numerics;

namespace Quorvane.Engine;

/// <summary>What a back end supplies: a surface to draw on, input, text, audio and a clock.</summary>
public interface IPlatform : IDisposable
{
    string Name { get; }
    IClock Clock { get; }
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    bool CloseRequested { get; }
    bool HasFocus { get; }
    /// <summary>True while the window is minimised: the game's clock stands still and nothing is heard.</summary>
    bool IsMinimised => false;
    IAudioDevice Audio { get; }

    /// <summary>Collects the window's events into the input state.</summary>
    void PollInput(InputState input);
    int CreateTexture(int width, int height, byte[] premultipliedRgba);
    Vector2 MeasureText(string text, float fontSize);
    void Render(DrawList list, Color clearColor);
    /// <summary>Writes the last rendered frame as a PNG; false when it cannot.</summary>
    bool SaveScreenshot(string path);
}
