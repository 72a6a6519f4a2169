using System.Numerics;

namespace Quorvane.Engine;

/// <summary>Orthographic camera looking along +z. OrthographicSize is half the view height in world units.</summary>
public sealed class Camera : Component
{
    public static Camera? Main { get => ThisRun.Main; private set => ThisRun.Main = value; }

    public float OrthographicSize { get; set; } = 5f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public Color BackgroundColor { get; set; } = new(0.74f, 0.89f, 0.95f, 1f);

    /// <summary>Width over height of the screen.</summary>
    public float Aspect => Screen.Height == 0 ? 1f : (float)Screen.Width / Screen.Height;

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    protected override void OnEnable() { Main ??= this; }
    protected override void OnDisable() { if (Main == this) Main = null; }

    public float ViewHeight => OrthographicSize * 2f;
    public float ViewWidth => OrthographicSize * 2f * Aspect;

    /// <summary>Screen pixel (y down) to a world point on the camera's plane.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var c = Transform.Position;
        float x = c.X + (screen.X / Math.Max(1, Screen.Width) - 0.5f) * ViewWidth;
        float y = c.Y + (0.5f - screen.Y / Math.Max(1, Screen.Height)) * ViewHeight;
        return new Vector3(x, y, c.Z);
    }

    /// <summary>World point to screen pixel (y down).</summary>
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var c = Transform.Position;
        float sx = ((world.X - c.X) / ViewWidth + 0.5f) * Screen.Width;
        float sy = (0.5f - (world.Y - c.Y) / ViewHeight) * Screen.Height;
        return new Vector2(sx, sy);
    }

    public Ray ScreenPointToRay(Vector2 screen)
    {
        var origin = ScreenToWorldPoint(screen);
        origin.Z += NearClip;
        return new Ray(origin, Vector3.UnitZ);
    }

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => ViewHeight / Math.Max(1, Screen.Height);

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public Camera? Main;
    }
}
