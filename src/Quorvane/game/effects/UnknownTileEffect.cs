/*
 * Swaps the icon's sprite for unknownSprite when attached, and puts the stored one back when the
 * effect is disabled or cleared.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Hides the tile's kind behind a neutral picture until the tile is taken.</summary>
public sealed class UnknownTileEffect : TileEffect
{
    public Sprite? unknownSprite;
    Sprite? storedSprite;
    SpriteRenderer? spriteRenderer;

    public override void OnCreated(TileBehavior tileBehavior)
    {
        spriteRenderer = tileBehavior.IconSpriteRenderer;
        // Must be read before the swap below, or the tile's own picture would be lost.
        storedSprite = spriteRenderer.Sprite;
        spriteRenderer.Sprite = unknownSprite;
    }

    public override void OnDisabled(TileBehavior tileBehavior) => Restore();

    public override void Clear() => Restore();

    void Restore()
    {
        if (spriteRenderer != null) spriteRenderer.Sprite = storedSprite;
    }
}
