using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The tile of one kind: a plate, the kind's picture on it, and a hit box.</summary>
public static class TileTemplate
{
    /// <summary>Size of the picture on the plate and its lift above the middle (the lip takes the bottom).</summary>
    public const float PICTURE_SCALE = 0.92f;
    public const float PICTURE_LIFT = 0.035f;
    public const float HIT_DEPTH = 0.2f;

    public static Template For(string kindId, GameAtlas atlas) => new("Tile " + kindId, parent => Build(kindId, atlas, parent));

    static SceneObject Build(string kindId, GameAtlas atlas, Transform? parent)
    {
        var obj = new SceneObject("Tile " + kindId, parent);
        obj.SetActive(false);
        var visuals = new SceneObject("Visuals", obj.Transform);
        var plate = new SceneObject("Plate", visuals.Transform).AddComponent<SpriteRenderer>(r => r.Sprite = atlas.Sprite(GameArt.PLATE));
        var iconObj = new SceneObject("Icon", visuals.Transform);
        iconObj.Transform.LocalPosition = new Vector3(0, PICTURE_LIFT, -0.01f);
        iconObj.Transform.LocalScale = new Vector3(PICTURE_SCALE, PICTURE_SCALE, 1);
        var icon = iconObj.AddComponent<SpriteRenderer>(r => r.Sprite = atlas.Sprite("tile/" + kindId));
        var collider = obj.AddComponent<BoxCollider>(c => c.Size = new Vector3(1, 1, HIT_DEPTH));
        var tile = obj.AddComponent<TileBehavior>();
        // The object is still inactive, so the shake wakes (and finds the visuals) after the set-up.
        var shake = obj.AddComponent<TileShake>();
        tile.Setup(icon, plate, visuals.Transform, collider, shake);
        obj.AddComponent<TileHover>();
        return obj;
    }
}
