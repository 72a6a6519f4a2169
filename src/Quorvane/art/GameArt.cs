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

    public static string[] SamplePictures => new[] { "tile/orchard_apple", "tile/meadow_tulip", "tile/treasures_crown" };

    public static GameAtlas Atlas => ThisRun.atlas ??= Paint();

    public static bool IsPainted => ThisRun.atlas != null;

    public static double PaintMilliseconds { get => ThisRun.PaintMilliseconds; private set => ThisRun.PaintMilliseconds = value; }

    // The pixels depend on the code alone, so a later run of the process (tests, tools) takes them again; held
    // weakly, so a run does not keep them alive once its back end holds them.
    static readonly WeakReference<PaintedAtlas?> LastPainted = new(null);

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    /// <summary>Paints the atlas on a worker (once); the loading screen waits for it and uploads it.</summary>
    public static Task<PaintedAtlas> BeginPainting() =>
        ThisRun.painting ??= LastPainted.TryGetTarget(out var painted) && painted != null ? Task.FromResult(painted) : Task.Run(PaintAndKeep);

    static PaintedAtlas PaintAndKeep()
    {
        var painted = ArtPainter.PaintAtlas();
        LastPainted.SetTarget(painted);
        return painted;
    }

    static GameAtlas Paint()
    {
        var watch = Stopwatch.StartNew();
        PaintedAtlas painted;
        // A worker may be painting it already; a failed worker is followed by a fresh try here.
        try { painted = BeginPainting().Result; }
        catch (AggregateException) { painted = PaintAndKeep(); }
        PaintMilliseconds = watch.Elapsed.TotalMilliseconds;
        return Upload(painted);
    }

    /// <summary>Turns painted pixels into the shared atlas; main thread only, as it creates a texture.</summary>
    public static GameAtlas Upload(PaintedAtlas painted)
    {
        if (ThisRun.atlas != null) return ThisRun.atlas;
        var texture = Texture.Create("atlas", painted.Width, painted.Height, painted.Pixels);
        var sprites = new Dictionary<string, Sprite>(painted.Regions.Count);
        foreach (var (name, r) in painted.Regions)
            sprites[name] = new Sprite(name, texture, new RectInt(r.X, r.Y, r.Width, r.Height), new Vector2(r.PivotX, r.PivotY),
                PIXELS_PER_UNIT, new Vector4(r.BorderLeft, r.BorderBottom, r.BorderRight, r.BorderTop), AtlasTrim.Of(painted, r));
        Log.Info($"[Art]: {sprites.Count} pictures in a {painted.Width}x{painted.Height} atlas");
        ThisRun.atlas = new GameAtlas(texture, sprites, EdgeColours.Of(painted));
        // The back end holds the pixels now; the painted copy would stay alive with the finished task.
        ThisRun.painting = null;
        return ThisRun.atlas;
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public GameAtlas? atlas;
        public Task<PaintedAtlas>? painting;
        public double PaintMilliseconds;
    }
}
