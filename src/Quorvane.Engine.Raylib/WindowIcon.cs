using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quorvane.Engine.Raylib;

/// <summary>Sets the window's icon from a PNG; without the file the window keeps the system's default.</summary>
internal static class WindowIcon
{
    public static unsafe void Set(string pngFile)
    {
        // macOS windows have no icon of their own: the Dock shows the bundle's.
        if (OperatingSystem.IsMacOS() || !File.Exists(pngFile)) return;
        var image = RL.LoadImage(pngFile);
        if (image.Data == null) return;
        RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        RL.SetWindowIcon(image);
        RL.UnloadImage(image);
    }
}
