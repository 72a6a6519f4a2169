/*
 * Rebuilds one shared draw list per Build call. Enabled renderers register themselves, Build lets
 * each collect into the world batch, and the sorted batch is copied to Frame before the canvases
 * add theirs, so canvas items come later in drawing order. Without an active main camera only the
 * canvases are collected.
 */
namespace Quorvane.Engine;

/// <summary>Builds the frame's draw list: world renderers by order, then canvases by order.</summary>
public static class RenderPipeline
{
    /// <summary>
    /// Kept in registration order, which settles the drawing order among equal SortingOrder values.
    /// </summary>
    static readonly List<Renderer> renderers = new(512);
    static readonly WorldBatch world = new();

    public static DrawList Frame { get; } = new();
    public static int RendererCount => renderers.Count;

    internal static void AddRenderer(Renderer r) => renderers.Add(r);
    internal static void RemoveRenderer(Renderer r) => renderers.Remove(r);

    internal static void Build()
    {
        Frame.Clear();
        world.Clear();
        var camera = Camera.Main;
        if (camera != null && camera.IsActiveAndEnabled)
        {
            for (int i = 0; i < renderers.Count; i++) renderers[i].Collect(camera, world);
            world.SortInto(Frame);
        }
        CanvasSystem.Collect(Frame);
    }

    public static Color ClearColor => Camera.Main?.BackgroundColor ?? Color.Black;

    internal static void Reset()
    {
        renderers.Clear();
        Frame.Clear();
        world.Clear();
    }
}
