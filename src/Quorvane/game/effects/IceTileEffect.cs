/*
 * Lays an ice picture over the tile's icon and steps it through stageSprites as the ice cracks.
 * OnCreated starts at the first picture, and each Crack either moves on by one or ends the effect
 * through the tile. The shake a crack starts is stopped on disable or clear.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Shows the tile frozen, and the ice cracking a stage, or melting, when the board model says so.</summary>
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
        // Reads the icon's order again instead of using the argument, keeping the ice one above
        // it: icon 12 gives ice 13.
        if (iceSpriteRenderer != null && iconSpriteRenderer != null) iceSpriteRenderer.SortingOrder = iconSpriteRenderer.SortingOrder + 1;
    }

    /// <summary>A stage cracked (<paramref name="stagesLeft"/> remain), or the ice gone at 0; melting on a stuck board is silent.</summary>
    public void Crack(int stagesLeft, bool silent)
    {
        if (linkedTile == null) return;
        hitParticle?.Play()?.SetPosition(Transform.Position);
        shakeTweenCase = linkedTile.Transform.DOShake(0.05f, 0.08f);
        if (!silent) AudioController.PlaySound(AudioController.Sounds.iceCrackSound, 0.5f, 1f, 0.3f);
        if (stagesLeft <= 0)
        {
            DisableEffect();
            return;
        }
        stage++;
        // With three sprites, cracks show index 1, then 2; a further one still raises the stage
        // but keeps the last picture.
        if (iceSpriteRenderer != null && stage < stageSprites.Length) iceSpriteRenderer.Sprite = stageSprites[stage];
    }

    public override void OnDisabled(TileBehavior tileBehavior) => shakeTweenCase.KillActive();

    public override void Clear()
    {
        // The shake moves the tile's transform, not this copy's, so destroying the copy alone is
        // not relied on to end it.
        shakeTweenCase.KillActive();
        SceneObject.Destroy(SceneObject);
    }
}
