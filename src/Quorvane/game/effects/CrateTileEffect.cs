/*
 * Covers a tile by hiding its icon and swapping its background sprite for the crate's, keeping the
 * old sprite to put back. Open ends the effect through the tile, while OnDisabled and Clear both
 * lead to Restore.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Shows the tile shut in a box, and the box breaking when the board model opens it.</summary>
public sealed class CrateTileEffect : TileEffect
{
    public Sprite? crateTileSprite;
    public Particle? crateParticle;
    Sprite? storedSprite;
    SpriteRenderer? tileSpriteRenderer;
    SpriteRenderer? iconSpriteRenderer;

    public override void Initialise()
    {
        if (crateParticle != null) ParticlesController.RegisterParticle(crateParticle);
    }

    public override void OnCreated(TileBehavior tileBehavior)
    {
        iconSpriteRenderer = tileBehavior.IconSpriteRenderer;
        iconSpriteRenderer.Enabled = false;
        tileSpriteRenderer = tileBehavior.BackgroundSpriteRenderer;
        storedSprite = tileSpriteRenderer.Sprite;
        tileSpriteRenderer.Sprite = crateTileSprite;
    }

    public void Open()
    {
        // Only ApplyEffect sets the linked tile, and only on the copy, so opening a prototype does
        // nothing.
        if (linkedTile == null) return;
        crateParticle?.Play()?.SetPosition(Transform.Position);
        DisableEffect();
        AudioController.PlaySound(AudioController.Sounds.crateCrackSound, 0.5f, 1f, 0.3f);
    }

    public override void OnDisabled(TileBehavior tileBehavior) => Restore();
    public override void Clear() => Restore();

    /// <summary>
    /// Running this twice is harmless, as it writes the same stored values; before OnCreated both
    /// renderers are null and nothing changes.
    /// </summary>
    void Restore()
    {
        if (iconSpriteRenderer != null) iconSpriteRenderer.Enabled = true;
        if (tileSpriteRenderer != null) tileSpriteRenderer.Sprite = storedSprite;
    }
}
