namespace Quorvane.Engine;

/// <summary>Something drawn in the world through the camera, ordered by SortingOrder.</summary>
public abstract class Renderer : Component
{
    public int SortingOrder { get; set; }

    protected override void OnEnable() => RenderPipeline.AddRenderer(this);
    protected override void OnDisable() => RenderPipeline.RemoveRenderer(this);

    /// <summary>Adds this frame's items to the world list.</summary>
    internal abstract void Collect(Camera camera, WorldBatch batch);
}
