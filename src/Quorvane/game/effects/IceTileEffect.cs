/*
 * Lays an ice sprite over the tile's icon and refuses clicks until the ice is gone. OnCreated
 * starts at stage 0, and each OnAnyTileSubmitted call that finds the tile clickable adds a stage,
 * which either shows the next sprite or, past the last one, disables the effect. Clear destroys
 * the effect's own object.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Freezes the tile; the ice cracks a stage at every take while the tile is free.</summary>
public sealed class IceTileEffect : TileEffect
{
    public SpriteRenderer? iceSpriteRenderer;
    public Sprite?[] stageSprites = Array.Empty<Sprite?>();
    public Particle? hitParticle;
    SpriteRenderer? iconSpriteRenderer;
    TweenCase? shakeTweenCase;
    int stage;

    public int Stage => stage;

    public override void Initialise()
    {
        if (hitParticle != null) ParticlesController.RegisterParticle(hitParticle);
    }

    public override void OnCreated(TileBehavior tileBehavior)
    {
        iconSpriteRenderer = tileBehavior.IconSpriteRenderer;
        stage = 0;
        if (iceSpriteRenderer == null) return;
        iceSpriteRenderer.Sprite = stageSprites.Length > 0 ? stageSprites[0] : null;
        iceSpriteRenderer.SortingOrder = iconSpriteRenderer.SortingOrder + 1;
    }

    public override void OnSortingOrderChanged(int order)
    {
        if (iceSpriteRenderer != null && iconSpriteRenderer != null) iceSpriteRenderer.SortingOrder = iconSpriteRenderer.SortingOrder + 1;
    }

    public override bool IsClickAllowed() => false;

    public override void OnAnyTileSubmitted()
    {
        if (linkedTile == null) return;
        if (linkedTile.IsClickable)
        {
            stage++;
            hitParticle?.Play()?.SetPosition(Transform.Position);
            shakeTweenCase = linkedTile.Transform.DOShake(0.05f, 0.08f);
            // The number of sprites sets how many takes the ice lasts. With three, the first two
            // takes show sprites 1 and 2; the third makes stage 3, outside the array, so the
            // effect ends.
            if (stage >= 0 && stage < stageSprites.Length)
            {
                if (iceSpriteRenderer != null) iceSpriteRenderer.Sprite = stageSprites[stage];
            }
            else DisableEffect();
            AudioController.PlaySound(AudioController.Sounds.iceCrackSound, 0.5f, 1f, 0.3f);
            return;
        }
        // Here the tile is not clickable. Its ice holds while the level can be completed;
        // otherwise it goes at once, whatever stage it had reached.
        if (LevelController.IsLevelCompletable()) return;
        hitParticle?.Play()?.SetPosition(Transform.Position);
        shakeTweenCase = linkedTile.Transform.DOShake(0.05f, 0.08f);
        DisableEffect();
    }

    public override void OnDisabled(TileBehavior tileBehavior) => shakeTweenCase.KillActive();

    public override void Clear()
    {
        shakeTweenCase.KillActive();
        SceneObject.Destroy(SceneObject);
    }
}
