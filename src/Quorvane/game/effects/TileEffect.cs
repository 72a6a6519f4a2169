using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// A special effect carried by one tile. The database holds one prototype per type; applying it makes a
/// fresh copy from the prototype's template and attaches that copy to the tile.
/// </summary>
public abstract class TileEffect : Component
{
    public TileEffectType effectType;
    protected TileBehavior? linkedTile;

    /// <summary>Builds a fresh copy of this effect's object; set by the scene that made the prototype.</summary>
    public Template? template;

    public TileEffectType EffectType => effectType;
    public TileBehavior? LinkedTile => linkedTile;

    public virtual void Initialise() { }
    public abstract void OnCreated(TileBehavior tileBehavior);
    public abstract void OnDisabled(TileBehavior tileBehavior);
    public abstract void Clear();
    public virtual void OnStateChanged(bool state) { }
    public virtual void OnTileSubmitted() { }
    public virtual void OnAnyTileSubmitted() { }
    public virtual void OnSortingOrderChanged(int order) { }
    public virtual bool IsClickAllowed() => true;
    public virtual bool IsShuffleAllowed() => true;

    /// <summary>Attaches a copy of this prototype to the tile.</summary>
    public void ApplyEffect(TileBehavior tileBehavior)
    {
        if (template == null)
        {
            Log.Error($"[Tile Effects]: effect {effectType} has no template to copy.");
            return;
        }
        var copy = template.Instantiate(tileBehavior.VisualsTransform);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        copy.Transform.LocalScale = Vector3.One;
        var effect = copy.GetComponent<TileEffect>()!;
        effect.template = template;
        effect.linkedTile = tileBehavior;
        tileBehavior.ApplyEffect(effect);
    }

    public void DisableEffect() => linkedTile?.DisableEffect();

    /// <summary>True when the effect's tile (or the given one) still holds this copy.</summary>
    protected static bool Holds(TileBehavior? tile, TileEffect effect) => tile != null && tile.IsAlive && ReferenceEquals(tile.Effect, effect);
}
