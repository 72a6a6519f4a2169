using System.Diagnostics;
using System.Numerics;
using Quorvane.Art;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The painted atlas as engine sprites, made once per run and shared by every scene.</summary>
public static class GameArt
{
    public const string PLATE = "plate";
    public const string FOCUS_RING = "focus_ring";
    public const float PIXELS_PER_UNIT = 128f;
    static GameAtlas? atlas;
    static Task<PaintedAtlas>? painting;

    public static string[] SamplePictures => new[] { "tile/orchard_apple", "tile/meadow_tulip", "tile/treasures_crown" };

    public static GameAtlas Atlas => atlas ??= Paint();

    public static bool IsPainted => atlas != null;

    public static double PaintMilliseconds { get; private set; }

    /// <summary>Paints the atlas on a worker (once); the loading screen waits for it and uploads it.</summary>
    public static Task<PaintedAtlas> BeginPainting() => painting ??= Task.Run(ArtPainter.PaintAtlas);

    static GameAtlas Paint()
    {
        var watch = Stopwatch.StartNew();
        PaintedAtlas painted;
        // A worker may be painting it already; a failed worker is followed by a fresh try here.
        try { painted = painting?.Result ?? ArtPainter.PaintAtlas(); }
        catch (AggregateException) { painted = ArtPainter.PaintAtlas(); }
        PaintMilliseconds = watch.Elapsed.TotalMilliseconds;
        return Upload(painted);
    }

    /// <summary>Turns painted pixels into the shared atlas; main thread only, as it creates a texture.</summary>
    public static GameAtlas Upload(PaintedAtlas painted)
    {
        if (atlas != null) return atlas;
        var texture = Texture.Create("atlas", painted.Width, painted.Height, painted.Pixels);
        var sprites = new Dictionary<string, Sprite>(painted.Regions.Count);
        foreach (var (name, r) in painted.Regions)
            sprites[name] = new Sprite(name, texture, new RectInt(r.X, r.Y, r.Width, r.Height), new Vector2(r.PivotX, r.PivotY),
                PIXELS_PER_UNIT, new Vector4(r.BorderLeft, r.BorderBottom, r.BorderRight, r.BorderTop), AtlasTrim.Of(painted, r));
        Log.Info($"[Art]: {sprites.Count} pictures in a {painted.Width}x{painted.Height} atlas");
        atlas = new GameAtlas(texture, sprites, EdgeColours.Of(painted));
        // The back end holds the pixels now; the painted copy would stay alive with the finished task.
        painting = null;
        return atlas;
    }

    /// <summary>Forgets the atlas (its texture belongs to a back end that is gone); for tests.</summary>
    public static void Reset()
    {
        atlas = null;
        painting = null;
    }
}
