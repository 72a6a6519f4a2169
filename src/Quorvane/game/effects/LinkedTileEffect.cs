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

    /// <summary>
    /// A tie applied on its own (a scripted level's, or a test's) draws its partner among the tiles beside it by the
    /// link rule; a dealt one is tied to the partner of the deal.
    /// </summary>
    public override void OnCreated(TileBehavior tileBehavior)
    {
        if (ReferenceEquals(tileBehavior, secondLinkedTile) || linkedTile == null) return;
        if (dealtPartner != null)
        {
            TieTo(dealtPartner);
            return;
        }
        var neighbours = LevelController.GetNeighbourTiles(linkedTile.ElementPosition);
        if (neighbours.Count == 0)
        {
            DisableEffect();
            return;
        }
        TieTo(neighbours[LinkRule.PickPartnerIndex(GameRandomSource.Shared, neighbours.Count)]);
    }

    void TieTo(TileBehavior partner)
    {
        secondLinkedTile = partner;
        secondLinkedTile.ApplyEffect(this);
        if (linkSpriteRenderer == null || !Holds(linkedTile, this)) return;
        var d = partner.Transform.Position - linkedTile!.Transform.Position;
        float theta = MathF.Atan2(d.Y, d.X) * MathUtil.RAD_2_DEG;
        float z = -90f * MathF.Round(theta / 90f, MidpointRounding.ToEven);
        var tie = linkSpriteRenderer.Transform;
        tie.Rotation = MathUtil.FromEuler(new Vector3(0, 0, z));
        tie.Position = (linkedTile.IconSpriteRenderer.Transform.Position + secondLinkedTile.IconSpriteRenderer.Transform.Position) / 2f;
        linkSpriteRenderer.SortingOrder = Math.Max(linkedTile.IconSpriteRenderer.SortingOrder, secondLinkedTile.IconSpriteRenderer.SortingOrder) + 1;
        tie.LocalScale = Vector3.Zero;
        tie.DOScale(1f, 0.3f).SetEasing(Ease.Type.BackOut);
    }

    public override void OnSortingOrderChanged(int order)
    {
        if (linkSpriteRenderer == null || linkedTile == null || secondLinkedTile == null) return;
        linkSpriteRenderer.SortingOrder = Math.Max(linkedTile.IconSpriteRenderer.SortingOrder, secondLinkedTile.IconSpriteRenderer.SortingOrder) + 1;
    }

    /// <summary>The pair was taken: the tie snaps.</summary>
    public void Snap()
    {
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
