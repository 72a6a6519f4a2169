using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quorvane.Engine.Raylib;

/// <summary>
/// Feeds quads to rlgl's batch. Consecutive quads of one texture share a draw call; the batcher
/// counts the draw calls it causes (texture switches, scissor changes, full buffers).
/// </summary>
public sealed class QuadBatcher
{
    uint currentTexture;
    bool runOpen;
    bool clipOn;
    int clipX, clipY, clipW, clipH;
    bool bounded;
    RectInt bounds;

    public int DrawCalls { get; private set; }
    public int Quads { get; private set; }
    public int ClipChanges { get; private set; }

    public void BeginFrame() => BeginFrame(false, default);

    /// <summary>Starts a pass; a bounded one draws only inside the rectangle, which its scissor holds from the start.</summary>
    public void BeginFrame(bool bounded, RectInt bounds)
    {
        DrawCalls = 0; Quads = 0; ClipChanges = 0;
        runOpen = false;
        clipOn = false;
        this.bounded = bounded;
        this.bounds = bounds;
        if (bounded) SetScissor(bounds.X, bounds.Y, bounds.Width, bounds.Height);
        // Mirrored sprites flip the winding; nothing here should be culled.
        Rlgl.DisableBackfaceCulling();
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    public void EndFrame()
    {
        if (clipOn) { RL.EndScissorMode(); clipOn = false; }
        // Flush under premultiplied blending before the mode is restored.
        RL.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        runOpen = false;
    }

    /// <summary>Switches the scissor only when the clip differs; false when the clip hides everything.</summary>
    public bool SetClip(bool hasClip, in RectF clip)
    {
        if (!hasClip)
        {
            if (bounded) return SetScissor(bounds.X, bounds.Y, bounds.Width, bounds.Height);
            if (clipOn) { RL.EndScissorMode(); clipOn = false; runOpen = false; ClipChanges++; }
            return true;
        }
        int x = (int)MathF.Floor(clip.X), y = (int)MathF.Floor(clip.Y);
        int r = (int)MathF.Ceiling(clip.X + clip.Width), b = (int)MathF.Ceiling(clip.Y + clip.Height);
        if (bounded)
        {
            x = Math.Max(x, bounds.X); y = Math.Max(y, bounds.Y);
            r = Math.Min(r, bounds.X + bounds.Width); b = Math.Min(b, bounds.Y + bounds.Height);
        }
        return SetScissor(x, y, r - x, b - y);
    }

    bool SetScissor(int x, int y, int w, int h)
    {
        if (w <= 0 || h <= 0) return false;
        if (clipOn && x == clipX && y == clipY && w == clipW && h == clipH) return true;
        RL.BeginScissorMode(x, y, w, h);
        clipOn = true; clipX = x; clipY = y; clipW = w; clipH = h;
        runOpen = false;
        ClipChanges++;
        return true;
    }

    /// <summary>One quad, corners top-left, top-right, bottom-right, bottom-left; colour premultiplied RGBA8.</summary>
    public void Quad(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, uint color)
    {
        if (Rlgl.CheckRenderBatchLimit(4)) runOpen = false;
        if (!runOpen || texture != currentTexture)
        {
            DrawCalls++;
            runOpen = true;
            currentTexture = texture;
        }
        Quads++;
        byte r = (byte)color, g = (byte)(color >> 8), b = (byte)(color >> 16), a = (byte)(color >> 24);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        // rlgl's front faces run top-left, bottom-left, bottom-right, top-right.
        Rlgl.TexCoord2f(uv0.X, uv0.Y); Rlgl.Vertex2f(p0.X, p0.Y);
        Rlgl.TexCoord2f(uv3.X, uv3.Y); Rlgl.Vertex2f(p3.X, p3.Y);
        Rlgl.TexCoord2f(uv2.X, uv2.Y); Rlgl.Vertex2f(p2.X, p2.Y);
        Rlgl.TexCoord2f(uv1.X, uv1.Y); Rlgl.Vertex2f(p1.X, p1.Y);
        Rlgl.End();
    }

    /// <summary>An axis-aligned quad, as glyphs are.</summary>
    public void Rect(uint texture, float x, float y, float w, float h, float u0, float v0, float u1, float v1, uint color) =>
        Quad(texture, new Vector2(x, y), new Vector2(x + w, y), new Vector2(x + w, y + h), new Vector2(x, y + h),
            new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u1, v1), new Vector2(u0, v1), color);
}
