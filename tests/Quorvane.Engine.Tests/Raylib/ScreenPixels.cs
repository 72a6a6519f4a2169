/*
 * Turns a draw list into pixels a test can ask about, by way of a temporary PNG. All the work
 * happens in the constructor, so the indexer and Lit only read the loaded image and do not see
 * later renders.
 */
using Quorvane.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace Quorvane.Engine.Tests.Raylib;

/// <summary>Renders a draw list, saves the screenshot and reads its pixels back.</summary>
public sealed class ScreenPixels : IDisposable
{
    /// <summary>
    /// Pixel memory allocated by raylib outside the garbage collector, so a test holds this object
    /// in a using declaration.
    /// </summary>
    Raylib_cs.Image image;

    public ScreenPixels(RaylibPlatform platform, DrawList list, Color clear)
    {
        platform.Render(list, clear);
        var path = Path.Combine(Path.GetTempPath(), $"quorvane-shot-{Guid.NewGuid():N}.png");
        try
        {
            Assert.True(platform.SaveScreenshot(path));
            image = RL.LoadImage(path);
        }
        finally { File.Delete(path); }
        Width = image.Width;
        Height = image.Height;
    }

    public int Width { get; }
    public int Height { get; }

    public (int R, int G, int B) this[int x, int y]
    {
        get
        {
            var c = RL.GetImageColor(image, x, y);
            return (c.R, c.G, c.B);
        }
    }

    /// <summary>
    /// Looks at the red channel alone, so it suits white or red drawings; pure green or blue counts
    /// as dark.
    /// </summary>
    public bool Lit(int x, int y, int threshold = 60) => this[x, y].R > threshold;

    public void Dispose() => RL.UnloadImage(image);
}
