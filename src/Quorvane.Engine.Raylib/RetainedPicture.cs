using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quorvane.Engine.Raylib;

/// <summary>
/// Keeps the last picture in an off-screen texture and redraws only the parts a new frame changes: each changed
/// area is cleared and drawn again from the whole list under a scissor, then the texture goes to the window in
/// one opaque copy. A pixel outside every changed area is covered by the same items, alike and in the same
/// order, as before, so it keeps its colour. A frame that changes much of the screen is drawn straight to the
/// window, where the copy would only add to it.
/// </summary>
public sealed class RetainedPicture : IDisposable
{
    /// <summary>Above this share of the screen the copy costs more than redrawing only the changes saves.</summary>
    const float DIRECT_SHARE = 0.5f;

    readonly RaylibPlatform platform;
    readonly DrawList previous = new();
    readonly DamageRegion damage = new();
    RenderTexture2D target;
    bool targetCurrent;
    bool hasPrevious;
    int previousWidth, previousHeight;
    Color previousClear;

    public RetainedPicture(RaylibPlatform platform) { this.platform = platform; }

    /// <summary>Pixels drawn again in the last frame, the copy to the window left out.</summary>
    public long LastRedrawnPixels { get; private set; }

    public void Render(DrawList list, Color clear)
    {
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        long screen = (long)w * h;
        bool haveTarget = EnsureTarget(w, h);
        long changed = screen;
        if (hasPrevious && w == previousWidth && h == previousHeight && clear == previousClear)
        {
            FindDamage(list, w, h);
            changed = damage.Area;
        }
        var c = RaylibPlatform.ToRaylib(clear);
        RL.BeginDrawing();
        if (changed >= screen * DIRECT_SHARE || !haveTarget)
        {
            RL.ClearBackground(c);
            platform.DrawItems(list);
            targetCurrent = false;
            LastRedrawnPixels = screen;
        }
        else
        {
            RL.BeginTextureMode(target);
            if (targetCurrent)
            {
                for (int i = 0; i < damage.Count; i++) platform.DrawItems(list, damage[i], c);
                LastRedrawnPixels = changed;
            }
            else
            {
                RL.ClearBackground(c);
                platform.DrawItems(list);
                targetCurrent = true;
                LastRedrawnPixels = screen;
            }
            RL.EndTextureMode();
            CopyToWindow(w, h);
        }
        RL.EndDrawing();
        previous.CopyFrom(list);
        hasPrevious = true;
        previousWidth = w;
        previousHeight = h;
        previousClear = clear;
    }

    /// <summary>
    /// Pairs the items of the two lists in order: alike items are left alone; an item whose drawer drew
    /// something else, one that came and one that went are changes, both where they were and where they are.
    /// </summary>
    void FindDamage(DrawList list, int w, int h)
    {
        damage.Begin(w, h);
        int head = list.CommonPrefix(previous);
        int tail = list.CommonSuffix(previous, head);
        int i = head, j = head, iEnd = list.Count - tail, jEnd = previous.Count - tail;
        while (i < iEnd || j < jEnd)
        {
            if (i < iEnd && j < jEnd)
            {
                ref readonly var now = ref list[i];
                ref readonly var before = ref previous[j];
                if (now.LooksLike(before)) { i++; j++; continue; }
                if (ReferenceEquals(now.Source, before.Source) || iEnd - i == jEnd - j)
                {
                    damage.Add(now); damage.Add(before);
                    i++; j++;
                    continue;
                }
            }
            if (j >= jEnd || (i < iEnd && iEnd - i > jEnd - j)) damage.Add(list[i++]);
            else damage.Add(previous[j++]);
        }
    }

    bool EnsureTarget(int w, int h)
    {
        if (target.Id != 0 && target.Texture.Width == w && target.Texture.Height == h) return true;
        if (target.Id != 0) RL.UnloadRenderTexture(target);
        targetCurrent = false;
        target = w > 0 && h > 0 ? ColourOnlyTarget(w, h) : default;
        return target.Id != 0;
    }

    /// <summary>A render texture without the depth buffer raylib's own would add: 2D drawing never tests depth.</summary>
    static unsafe RenderTexture2D ColourOnlyTarget(int w, int h)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return default;
        Rlgl.EnableFramebuffer(fbo);
        uint colour = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(fbo, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        var texture = new Texture2D { Id = colour, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var made = new RenderTexture2D { Id = fbo, Texture = texture };
        if (!complete)
        {
            RL.UnloadRenderTexture(made);
            return default;
        }
        // Copied pixel for pixel.
        RL.SetTextureFilter(texture, TextureFilter.Point);
        return made;
    }

    /// <summary>The kept picture onto the window without blending: it is opaque and covers every pixel.</summary>
    void CopyToWindow(int w, int h)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.SetTexture(target.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        // The texture's rows run bottom up.
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex2f(0, 0);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(0, h);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex2f(w, h);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex2f(w, 0);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (target.Id != 0) RL.UnloadRenderTexture(target);
        target = default;
        targetCurrent = false;
    }
}
