using System.Numerics;
using Quorvane.Art;
using Quorvane.Engine;
using SkiaSharp;

namespace Quorvane;

/// <summary>
/// The loading screen's pictures, which cannot wait for the atlas: the morning gradient and a rounded pill are
/// computed in a few microseconds for the first frame; the painted wordmark comes from a worker a moment later.
/// </summary>
public static class LoadingArt
{
    public static readonly Color Top = Color.FromHex("#BDE3F2");
    public static readonly Color Bottom = Color.FromHex("#FCEBD0");
    const int GRADIENT_HEIGHT = 64, PILL = 64;
    static Task<byte[]>? wordmark;

    public static int WordmarkWidth => WordmarkPainter.WIDTH;
    public static int WordmarkHeight => WordmarkPainter.HEIGHT;

    /// <summary>The morning background's gradient, stretched over the screen.</summary>
    public static Sprite Gradient()
    {
        var pixels = new byte[GRADIENT_HEIGHT * 4];
        for (int y = 0; y < GRADIENT_HEIGHT; y++)
        {
            float t = y / (GRADIENT_HEIGHT - 1f);
            Put(pixels, y, Top.R + (Bottom.R - Top.R) * t, Top.G + (Bottom.G - Top.G) * t, Top.B + (Bottom.B - Top.B) * t, 1f);
        }
        var texture = Texture.Create("loading/gradient", 1, GRADIENT_HEIGHT, pixels);
        return new Sprite("loading/gradient", texture, new RectInt(0, 0, 1, GRADIENT_HEIGHT), new Vector2(0.5f, 0.5f));
    }

    /// <summary>A white disc cut in nine: stretched sideways it is a pill with round ends of any length.</summary>
    public static Sprite Pill()
    {
        var pixels = new byte[PILL * PILL * 4];
        float r = PILL / 2f;
        for (int y = 0; y < PILL; y++)
            for (int x = 0; x < PILL; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                Put(pixels, y * PILL + x, 1, 1, 1, Math.Clamp(r - 0.5f - d + 0.5f, 0f, 1f));
            }
        var texture = Texture.Create("loading/pill", PILL, PILL, pixels);
        float b = PILL / 2f - 1;
        return new Sprite("loading/pill", texture, new RectInt(0, 0, PILL, PILL), new Vector2(0.5f, 0.5f), 100f, new Vector4(b, b, b, b));
    }

    /// <summary>Starts painting the wordmark on a worker (once per run; the pixels are kept).</summary>
    public static Task<byte[]> BeginWordmark() => wordmark ??= Task.Run(PaintWordmark);

    static byte[] PaintWordmark()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(WordmarkPainter.WIDTH, WordmarkPainter.HEIGHT, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            WordmarkPainter.Paint(canvas);
        }
        return bitmap.Bytes;
    }

    /// <summary>The wordmark as a sprite once painted; main thread only, as it makes a texture.</summary>
    public static Sprite? WordmarkSprite()
    {
        var task = BeginWordmark();
        if (!task.IsCompleted) return null;
        if (!task.IsCompletedSuccessfully)
        {
            Log.Error($"[Art]: painting the wordmark failed ({task.Exception?.GetBaseException().Message}); the loading screen shows none.");
            wordmark = Task.FromResult(Array.Empty<byte>());
            return null;
        }
        if (task.Result.Length == 0) return null;
        var texture = Texture.Create("loading/wordmark", WordmarkPainter.WIDTH, WordmarkPainter.HEIGHT, task.Result);
        return new Sprite("loading/wordmark", texture, new RectInt(0, 0, WordmarkPainter.WIDTH, WordmarkPainter.HEIGHT), new Vector2(0.5f, 0.5f));
    }

    static void Put(byte[] pixels, int index, float r, float g, float b, float a)
    {
        // Premultiplied, as every texture of the game.
        pixels[index * 4] = (byte)(r * a * 255f + 0.5f);
        pixels[index * 4 + 1] = (byte)(g * a * 255f + 0.5f);
        pixels[index * 4 + 2] = (byte)(b * a * 255f + 0.5f);
        pixels[index * 4 + 3] = (byte)(a * 255f + 0.5f);
    }
}
