using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Play without a mouse: the arrow keys, or the controller's D-pad and stick, move a ring over the tiles that can
/// be taken now (the nearest in the step's direction); Enter, Space or A takes the ringed tile as a click would.
/// Once shown, the ring stays on a takeable tile through takes, combines and new boards (in the tutorial, on the
/// tile its hand points at) until the mouse is used.
/// </summary>
public sealed class KeyboardTileFocus : Component
{
    const float RING_DEPTH = -0.05f;
    // How much a sideways step counts against a step in the arrow's direction when choosing the next tile.
    const float SIDEWAYS_WEIGHT = 2f;

    SpriteRenderer? ring;
    TileBehavior? focused;
    Vector2 anchor;
    bool active;
    Vector2 lastPointer;

    public TileBehavior? Focused => active ? focused : null;
    public SpriteRenderer? Ring => ring;

    public void Initialise()
    {
        var obj = new SceneObject("Focus Ring", Transform);
        ring = obj.AddComponent<SpriteRenderer>(r => r.Sprite = GameArt.Atlas.Sprite(GameArt.FOCUS_RING));
        ring.Enabled = false;
        lastPointer = Input.PointerPosition;
    }

    protected override void Update()
    {
        if (ring == null) return;
        if (Input.PointerPressed || Input.PointerPosition != lastPointer) active = false;
        lastPointer = Input.PointerPosition;

        var board = LevelController.LevelRepresentation;
        if (board == null || !RaycastController.BoardAcceptsInput)
        {
            ring.Enabled = false;
            return;
        }

        // Enter belongs to a page's framed button while there is one.
        if (KeyboardButtonFocus.HasFocus) active = false;
        Vector2 step = Controls.ArrowStep;
        if (step == Vector2.Zero) step = Controls.PadStep;
        bool confirm = Controls.Confirm && !KeyboardButtonFocus.HasFocus;
        var guided = GuidedTile(out bool leads);
        if (step != Vector2.Zero || (confirm && !active))
        {
            KeyboardButtonFocus.Clear();
            // The first step or press shows the ring where it would go; the next ones move it or take.
            if (!active || !CanTake(focused)) Focus(leads ? guided : Nearest(board.Tiles, focused != null && active ? anchor : BoardCentre(board.Tiles), Vector2.Zero));
            else if (!leads) Focus(Nearest(board.Tiles, anchor, step) ?? focused);
            active = true;
            confirm = false;
        }
        // A taken tile, a combine or a new board hands the ring to the nearest tile left, or the one the hand shows.
        if (active && (!CanTake(focused) || (leads && focused != guided))) Focus(leads ? guided : Nearest(board.Tiles, anchor, Vector2.Zero));
        if (active && confirm && CanTake(focused))
        {
            var tile = focused!;
            LevelController.SubmitElement(tile);
        }
        Place();
    }

    void Focus(TileBehavior? tile)
    {
        focused = tile;
        if (tile != null) anchor = Flat(tile.Transform.Position);
    }

    // While the tutorial leads, the ring goes only to the tile under its hand (none, or a button: the ring waits).
    static TileBehavior? GuidedTile(out bool leads)
    {
        leads = TutorialGuide.Leads(out var tap);
        if (!leads || tap == null || Camera.Main == null) return null;
        if (!Physics.Raycast(Camera.Main.ScreenPointToRay(tap.Value), out var hit)) return null;
        var tile = hit.Collider.SceneObject.GetComponent<TileBehavior>();
        return CanTake(tile) ? tile : null;
    }

    void Place()
    {
        if (ring == null) return;
        bool show = active && focused != null && CanTake(focused);
        ring.Enabled = show;
        if (!show) return;
        var visuals = focused!.VisualsTransform;
        ring.Transform.Position = visuals.Position + new Vector3(0, 0, RING_DEPTH);
        ring.Transform.LocalScale = visuals.LossyScale;
        ring.SortingOrder = focused.IconSpriteRenderer.SortingOrder + 3;
    }

    /// <summary>A tile a click would take now: on the board, uncovered, and not held by ice, a crate or its link.</summary>
    public static bool CanTake(TileBehavior? tile) =>
        tile != null && tile.IsAlive && !tile.IsSubmitted && tile.IsClickable && !tile.IsBlocked && LevelController.ModelTakes(tile);

    /// <summary>
    /// The takeable tile nearest <paramref name="from"/>; with a direction, only tiles ahead of it count and a
    /// sideways offset weighs double, so the ring moves the way the arrow points.
    /// </summary>
    public static TileBehavior? Nearest(List<TileBehavior> tiles, Vector2 from, Vector2 direction)
    {
        TileBehavior? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            if (!CanTake(tile)) continue;
            Vector2 offset = Flat(tile.Transform.Position) - from;
            float score;
            if (direction == Vector2.Zero) score = offset.LengthSquared();
            else
            {
                float ahead = Vector2.Dot(offset, direction);
                float sideways = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
                if (ahead <= 0.001f || sideways > ahead * SIDEWAYS_WEIGHT) continue;
                score = ahead + SIDEWAYS_WEIGHT * sideways;
            }
            if (score < bestScore) { bestScore = score; best = tile; }
        }
        return best;
    }

    static Vector2 BoardCentre(List<TileBehavior> tiles)
    {
        Vector2 sum = Vector2.Zero;
        int n = 0;
        for (int i = 0; i < tiles.Count; i++)
        {
            if (!CanTake(tiles[i])) continue;
            sum += Flat(tiles[i].Transform.Position);
            n++;
        }
        return n == 0 ? sum : sum / n;
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
