/*
 * Saves a draw list as an opaque PNG at the window's current size. Save prepares the folder, has
 * the platform draw the list into an off-screen target, then reads the pixels back, corrects them
 * and exports them. The target is kept between calls, so this object must be disposed while the
 * window is still open.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quorvane.Engine.Raylib;

/// <summary>
/// Writes the last frame as a PNG by drawing its draw list again into an off-screen target: the
/// window's back buffer is gone once the frame has been presented.
/// </summary>
public sealed class ScreenshotWriter : IDisposable
{
    readonly RaylibPlatform platform;
    /// <summary>
    /// Id 0 means that no target exists yet.
    /// </summary>
    RenderTexture2D target;

    public ScreenshotWriter(RaylibPlatform platform) { this.platform = platform; }

    public unsafe bool Save(string path, DrawList list, Color clear)
    {
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        if (w <= 0 || h <= 0) return false;
        try
        {
            // Creates missing folders first, so a bad path fails before any drawing is done.
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"[Screenshot]: cannot write \"{path}\": {e.Message}");
            return false;
        }
        // The target is rebuilt just when the window size has changed or none exists; a failed
        // attempt leaves Id 0, so the next call tries again.
        if (target.Id == 0 || target.Texture.Width != w || target.Texture.Height != h)
        {
            if (target.Id != 0) RL.UnloadRenderTexture(target);
            target = RL.LoadRenderTexture(w, h);
            if (target.Id == 0) { Log.Warning("[Screenshot]: no off-screen target could be created"); return false; }
        }
        RL.BeginTextureMode(target);
        RL.ClearBackground(RaylibPlatform.ToRaylib(clear));
        platform.DrawItems(list);
        RL.EndTextureMode();

        var image = RL.LoadImageFromTexture(target.Texture);
        // OpenGL stores render textures bottom row first, while image files start at the top.
        RL.ImageFlipVertical(ref image);
        // The alpha loop below assumes four bytes per pixel.
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        // The window is opaque; so is its picture.
        byte* p = (byte*)image.Data;
        // Alpha is the fourth byte of each pixel, so pixel 2 has it at 4 * 2 + 3 = 11. Blending
        // can leave it below 255, which would make the PNG translucent.
        for (int i = 0, n = image.Width * image.Height; i < n; i++) p[4 * i + 3] = 255;
        bool ok = RL.ExportImage(image, path);
        RL.UnloadImage(image);
        if (!ok) Log.Warning($"[Screenshot]: raylib could not write \"{path}\"");
        return ok;
    }

    public void Dispose()
    {
        if (target.Id != 0) RL.UnloadRenderTexture(target);
        // Resetting the target turns a second Dispose into a no-op.
        target = default;
    }
}
