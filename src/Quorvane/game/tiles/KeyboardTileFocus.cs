using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Play without a mouse: the arrow keys move a ring over the tiles that can be taken now (the nearest in the
/// arrow's direction), Enter or Space takes the ringed tile as a click would. The ring hides as soon as the
/// mouse is used.
/// </summary>
public sealed class KeyboardTileFocus : Component
{
    const float RING_DEPTH = -0.05f;
    // How much a sideways step counts against a step in the arrow's direction when choosing the next tile.
    const float SIDEWAYS_WEIGHT = 2f;

    RaycastController? gate;
    SpriteRenderer? ring;
    TileBehavior? focused;
    Vector2 anchor;
    bool active;
    Vector2 lastPointer;

    public TileBehavior? Focused => active ? focused : null;
    public SpriteRenderer? Ring => ring;

    public void Initialise(RaycastController raycastController)
    {
        gate = raycastController;
        var obj = new SceneObject("Focus Ring", Transform);
        ring = obj.AddComponent<SpriteRenderer>(r => r.Sprite = GameArt.Atlas.Sprite(GameArt.FOCUS_RING));
        ring.Enabled = false;
        lastPointer = Input.PointerPosition;
    }

    protected override void Update()
    {
        if (ring == null || gate == null) return;
        if (Input.PointerPressed || Input.PointerPosition != lastPointer) active = false;
        lastPointer = Input.PointerPosition;

        var board = LevelController.LevelRepresentation;
        if (board == null || !gate.AcceptsBoardInput)
        {
            ring.Enabled = false;
            return;
        }

        // Enter belongs to a page's framed button while there is one.
        if (KeyboardButtonFocus.HasFocus) active = false;
        Vector2 step = ArrowPressed();
        if (step != Vector2.Zero)
        {
            KeyboardButtonFocus.Clear();
            if (!active || !CanTake(focused)) Focus(Nearest(board.Tiles, focused != null && active ? anchor : BoardCentre(board.Tiles), Vector2.Zero));
            else Focus(Nearest(board.Tiles, anchor, step) ?? focused);
            active = focused != null;
        }
        // A taken tile hands the ring to the nearest tile left.
        if (active && !CanTake(focused)) Focus(Nearest(board.Tiles, anchor, Vector2.Zero));
        if (active && focused != null && (Input.WasKeyPressed(Key.Enter) || Input.WasKeyPressed(Key.Space)))
        {
            var tile = focused;
            ((IClickableObject)tile).OnObjectClicked();
        }
        Place();
    }

    void Focus(TileBehavior? tile)
    {
        focused = tile;
        if (tile != null) anchor = Flat(tile.Transform.Position);
        else active = false;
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

    static Vector2 ArrowPressed() =>
        Input.WasKeyPressed(Key.Left) ? new Vector2(-1, 0)
        : Input.WasKeyPressed(Key.Right) ? new Vector2(1, 0)
        : Input.WasKeyPressed(Key.Up) ? new Vector2(0, 1)
        : Input.WasKeyPressed(Key.Down) ? new Vector2(0, -1)
        : Vector2.Zero;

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
