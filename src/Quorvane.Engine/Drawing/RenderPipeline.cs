namespace Quorvane.Engine;

/// <summary>Builds the frame's draw list: world renderers by order, then canvases by order.</summary>
public static class RenderPipeline
{
    public static DrawList Frame { get => ThisRun.Frame; }
    public static int RendererCount => ThisRun.renderers.Count;

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    internal static void AddRenderer(Renderer r) => ThisRun.renderers.Add(r);
    internal static void RemoveRenderer(Renderer r) => ThisRun.renderers.Remove(r);

    internal static void Build()
    {
        Frame.Clear();
        ThisRun.world.Clear();
        var camera = Camera.Main;
        if (camera != null && camera.IsActiveAndEnabled)
        {
            for (int i = 0; i < ThisRun.renderers.Count; i++) ThisRun.renderers[i].Collect(camera, ThisRun.world);
            ThisRun.world.SortInto(Frame);
        }
        CanvasSystem.Collect(Frame);
    }

    public static Color ClearColor => Camera.Main?.BackgroundColor ?? Color.Black;

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public readonly List<Renderer> renderers = new(512);
        public readonly WorldBatch world = new();
        public DrawList Frame = new();
    }
}
