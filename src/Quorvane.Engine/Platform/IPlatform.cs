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
    /// <summary>False while the window is minimised or hidden: nothing is drawn then.</summary>
    bool IsVisible { get; }
    /// <summary>True when the picture on the screen no longer matches the last one drawn (it was lost, or a font arrived); drawing clears it.</summary>
    bool NeedsRedraw { get; }

    /// <summary>Collects the window's events into the input state.</summary>
    void PollInput(InputState input);
    int CreateTexture(int width, int height, byte[] premultipliedRgba);
    Vector2 MeasureText(string text, float fontSize);
    /// <summary>Draws the list and presents it.</summary>
    void Render(DrawList list, Color clearColor);
    /// <summary>A frame with nothing new to show: keeps the picture, collects the window's events and waits out the frame.</summary>
    void SkipFrame();
    /// <summary>Writes the last rendered frame as a PNG; false when it cannot.</summary>
    bool SaveScreenshot(string path);
}
