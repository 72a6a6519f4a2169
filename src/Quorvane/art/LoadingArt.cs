using System.Numerics;
using Quorvane.Art;
using Quorvane.Engine;
using SkiaSharp;

namespace Quorvane;

/// <summary>
/// The loading screen's pictures, which cannot wait for the atlas: the morning gradient and a rounded pill are
/// computed in a few microseconds for the first frame; the painted wordmark and icon come from a worker a moment later.
/// </summary>
public static class LoadingArt
{
    public static readonly Color Top = Color.FromHex("#BDE3F2");
    public static readonly Color Bottom = Color.FromHex("#FCEBD0");
    const int GRADIENT_HEIGHT = 64, PILL = 64;

    public static int WordmarkWidth => WordmarkPainter.WIDTH;
    public static int WordmarkHeight => WordmarkPainter.HEIGHT;

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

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

    /// <summary>The game's icon in the loading screen's corner, beside the version.</summary>
    public const int ICON_SIZE = 96;

    // The pixels depend on the code alone, so a later run of the process (tests) takes them again; held weakly,
    // so a run lets them go once its textures hold them.
    static readonly WeakReference<PaintedLoadingPictures?> LastPainted = new(null);

    /// <summary>Starts painting the wordmark and the icon on a worker (once per run).</summary>
    public static Task<PaintedLoadingPictures> BeginPictures() =>
        ThisRun.pictures ??= LastPainted.TryGetTarget(out var painted) && painted != null ? Task.FromResult(painted) : Task.Run(PaintAndKeep);

    static PaintedLoadingPictures PaintAndKeep()
    {
        var painted = PaintPictures();
        LastPainted.SetTarget(painted);
        return painted;
    }

    static PaintedLoadingPictures PaintPictures()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(WordmarkPainter.WIDTH, WordmarkPainter.HEIGHT, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            WordmarkPainter.Paint(canvas);
        }
        return new PaintedLoadingPictures(bitmap.Bytes, AppIcon.PremultipliedPixels(ICON_SIZE));
    }

    /// <summary>The painted pictures once ready, null before; main thread only, as they become textures.</summary>
    public static (Sprite Wordmark, Sprite Icon)? Sprites()
    {
        if (ThisRun.sprites != null) return ThisRun.sprites;
        var task = BeginPictures();
        if (!task.IsCompleted) return null;
        if (!task.IsCompletedSuccessfully)
        {
            Log.Error($"[Art]: painting the loading screen's pictures failed ({task.Exception?.GetBaseException().Message}); it shows none.");
            ThisRun.pictures = Task.FromResult(new PaintedLoadingPictures([], []));
            return null;
        }
        var painted = task.Result;
        if (painted.Wordmark.Length == 0) return null;
        ThisRun.sprites ??= (Picture("loading/wordmark", WordmarkPainter.WIDTH, WordmarkPainter.HEIGHT, painted.Wordmark),
            Picture("loading/icon", ICON_SIZE, ICON_SIZE, painted.Icon));
        // The textures hold the pixels now; the finished task would keep the painted copies for the whole run.
        ThisRun.pictures = Task.FromResult(new PaintedLoadingPictures([], []));
        return ThisRun.sprites;
    }

    static Sprite Picture(string name, int width, int height, byte[] pixels) =>
        new(name, Texture.Create(name, width, height, pixels), new RectInt(0, 0, width, height), new Vector2(0.5f, 0.5f));

    static void Put(byte[] pixels, int index, float r, float g, float b, float a)
    {
        // Premultiplied, as every texture of the game.
        pixels[index * 4] = (byte)(r * a * 255f + 0.5f);
        pixels[index * 4 + 1] = (byte)(g * a * 255f + 0.5f);
        pixels[index * 4 + 2] = (byte)(b * a * 255f + 0.5f);
        pixels[index * 4 + 3] = (byte)(a * 255f + 0.5f);
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public Task<PaintedLoadingPictures>? pictures;
        public (Sprite Wordmark, Sprite Icon)? sprites;
    }
}
