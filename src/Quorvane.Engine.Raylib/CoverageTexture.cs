using System.Runtime.InteropServices;

namespace Quorvane.Engine.Raylib;

/// <summary>
/// Glyph atlases as one byte of coverage a texel instead of two: the texture is told to read its one channel into
/// all four (premultiplied white at that coverage), the same texels the two-channel image gave, at half the memory.
/// raylib names no texture swizzle, so the two GL 1.1 calls it takes come from the system's GL library; where that
/// library cannot be found the atlases stay two-channel.
/// </summary>
public static unsafe class CoverageTexture
{
    const int GL_TEXTURE_2D = 0x0DE1, GL_RED = 0x1903;
    const int GL_TEXTURE_SWIZZLE_R = 0x8E42, GL_TEXTURE_SWIZZLE_G = 0x8E43, GL_TEXTURE_SWIZZLE_B = 0x8E44, GL_TEXTURE_SWIZZLE_A = 0x8E45;

    static readonly delegate* unmanaged<int, uint, void> bindTexture;
    static readonly delegate* unmanaged<int, int, int, void> texParameteri;

    static CoverageTexture()
    {
        foreach (var name in LibraryNames())
        {
            if (!NativeLibrary.TryLoad(name, out var gl)) continue;
            if (NativeLibrary.TryGetExport(gl, "glBindTexture", out var bind) && NativeLibrary.TryGetExport(gl, "glTexParameteri", out var parameter))
            {
                bindTexture = (delegate* unmanaged<int, uint, void>)bind;
                texParameteri = (delegate* unmanaged<int, int, int, void>)parameter;
                return;
            }
        }
    }

    static string[] LibraryNames()
    {
        if (OperatingSystem.IsWindows()) return ["opengl32.dll"];
        if (OperatingSystem.IsMacOS()) return ["/System/Library/Frameworks/OpenGL.framework/OpenGL"];
        return ["libGL.so.1", "libGL.so"];
    }

    /// <summary>True when coverage-only atlases can be drawn; known without a window, so workers can bake for it.</summary>
    public static bool Available => texParameteri != null;

    /// <summary>Makes a one-channel texture read as (c, c, c, c); main thread, with the window's context current.</summary>
    public static void ReadCoverageIntoAllChannels(uint textureId)
    {
        bindTexture(GL_TEXTURE_2D, textureId);
        texParameteri(GL_TEXTURE_2D, GL_TEXTURE_SWIZZLE_R, GL_RED);
        texParameteri(GL_TEXTURE_2D, GL_TEXTURE_SWIZZLE_G, GL_RED);
        texParameteri(GL_TEXTURE_2D, GL_TEXTURE_SWIZZLE_B, GL_RED);
        texParameteri(GL_TEXTURE_2D, GL_TEXTURE_SWIZZLE_A, GL_RED);
        bindTexture(GL_TEXTURE_2D, 0);
    }

    /// <summary>A white two-channel glyph atlas (grey, coverage) to its coverage alone, in place.</summary>
    public static void KeepCoverageOnly(ref Raylib_cs.Image image)
    {
        byte* p = (byte*)image.Data;
        int n = image.Width * image.Height;
        for (int i = 0; i < n; i++) p[i] = p[2 * i + 1];
        image.Format = Raylib_cs.PixelFormat.UncompressedGrayscale;
    }
}
