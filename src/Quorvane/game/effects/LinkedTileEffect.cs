/*
 * Shares one effect copy between two tiles. OnCreated runs for the first tile, draws a random
 * neighbour and applies the same copy to it, then lays the tie sprite midway between them. A take
 * of either tile reaches OnTileSubmitted, which submits the one not yet taken and disables the
 * effect; OnDisabled then carries the disabling over to the partner.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Ties two neighbouring tiles together: taking either takes both.</summary>
public sealed class LinkedTileEffect : TileEffect
{
    public SpriteRenderer? linkSpriteRenderer;
    public Particle? pickUpParticle;
    TileBehavior? secondLinkedTile;

    public TileBehavior? SecondLinkedTile => secondLinkedTile;

    public override void Initialise()
    {
        if (pickUpParticle != null) ParticlesController.RegisterParticle(pickUpParticle);
    }

    public override void OnCreated(TileBehavior tileBehavior)
    {
        // The partner is given this same copy below, so a call made for it must stop here rather
        // than pick a further neighbour.
        if (ReferenceEquals(tileBehavior, secondLinkedTile) || linkedTile == null) return;
        var neighbours = LevelController.GetNeighbourTiles(linkedTile.ElementPosition);
        if (neighbours.Count == 0)
        {
            DisableEffect();
            return;
        }
        secondLinkedTile = neighbours[GameRandom.Range(0, neighbours.Count)];
        secondLinkedTile.ApplyEffect(this);
        // Applying the copy to the partner may leave the first tile without it, so the tie is
        // drawn only if the first still holds it.
        if (linkSpriteRenderer == null || !Holds(linkedTile, this)) return;
        var d = secondLinkedTile.Transform.Position - linkedTile.Transform.Position;
        float theta = MathF.Atan2(d.Y, d.X) * MathUtil.RAD_2_DEG;
        // Rounds the direction to the nearest quarter turn. A partner straight above gives theta
        // 90 and z -90; one to the right gives 0 for both.
        float z = -90f * MathF.Round(theta / 90f, MidpointRounding.ToEven);
        var tie = linkSpriteRenderer.Transform;
        tie.Rotation = MathUtil.FromEuler(new Vector3(0, 0, z));
        tie.Position = (linkedTile.IconSpriteRenderer.Transform.Position + secondLinkedTile.IconSpriteRenderer.Transform.Position) / 2f;
        // One above the higher icon, so the tie draws over both: orders 4 and 7 give 8.
        linkSpriteRenderer.SortingOrder = Math.Max(linkedTile.IconSpriteRenderer.SortingOrder, secondLinkedTile.IconSpriteRenderer.SortingOrder) + 1;
        tie.LocalScale = Vector3.Zero;
        tie.DOScale(1f, 0.3f).SetEasing(Ease.Type.BackOut);
    }

    public override void OnSortingOrderChanged(int order)
    {
        if (linkSpriteRenderer == null || linkedTile == null || secondLinkedTile == null) return;
        linkSpriteRenderer.SortingOrder = Math.Max(linkedTile.IconSpriteRenderer.SortingOrder, secondLinkedTile.IconSpriteRenderer.SortingOrder) + 1;
    }

    /// <summary>
    /// Both tiles must be free, and the dock must have room for both: with one free slot the second tile
    /// would have nowhere to go.
    /// </summary>
    public override bool IsClickAllowed() =>
        linkedTile != null && secondLinkedTile != null && linkedTile.IsClickable && secondLinkedTile.IsClickable
        && DockRules.HasRoomFor(DockBehavior.GetSlotsAvailable(), 2);

    public override bool IsShuffleAllowed() => false;

    public override void OnTileSubmitted()
    {
        // Whichever tile was clicked is skipped once it is marked submitted, so its partner is the
        // one sent to the dock.
        if (linkedTile != null && !linkedTile.IsSubmitted) LevelController.SubmitElement(linkedTile);
        if (secondLinkedTile != null && !secondLinkedTile.IsSubmitted) LevelController.SubmitElement(secondLinkedTile);
        linkedTile?.DisableEffect();
        AudioController.PlaySound(AudioController.Sounds.rubberSound, 0.5f, 1f);
    }

    public override void OnDisabled(TileBehavior tileBehavior)
    {
        var other = ReferenceEquals(tileBehavior, linkedTile) ? secondLinkedTile : linkedTile;
        // Passes the disabling on only while the partner is alive and still carries this copy, so
        // an effect it got since is left alone.
        if (Holds(other, this)) other!.DisableEffect();
    }

    // The tile destroys the copy; the partner then reads its effect as none.
    public override void Clear() { }
}
