using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Quorvane.Engine.Raylib;

/// <summary>Engine texture ids to raylib textures; an array so the per-item lookup costs nothing.</summary>
public sealed class TextureTable : IDisposable
{
    Texture2D[] textures = new Texture2D[64];
    int count = 1; // id 0 stays unused so a default-initialised item never names a real texture

    public int Count => count - 1;

    public unsafe int Upload(int width, int height, byte[] premultipliedRgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Texture size must be positive.");
        if (premultipliedRgba.Length < width * height * 4)
            throw new ArgumentException("Pixel buffer is smaller than the texture.", nameof(premultipliedRgba));
        Texture2D texture;
        fixed (byte* pixels = premultipliedRgba)
        {
            var image = new RlImage
            {
                Data = pixels,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = RL.LoadTextureFromImage(image);
        }
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        // Atlas edges must not pick up texels from the opposite side.
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        if (count == textures.Length) Array.Resize(ref textures, textures.Length * 2);
        textures[count] = texture;
        return count++;
    }

    /// <summary>The GL name for an engine id; unknown ids draw with rlgl's white texture.</summary>
    public uint GlId(int id) => (uint)id < (uint)count && id > 0 ? textures[id].Id : Rlgl.GetTextureIdDefault();

    public void Dispose()
    {
        for (int i = 1; i < count; i++)
            if (textures[i].Id != 0) RL.UnloadTexture(textures[i]);
        Array.Clear(textures);
        count = 1;
    }
}
