using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The look of a special effect carried by one tile. The database holds one prototype per type; applying it
/// makes a fresh copy from the prototype's template and attaches that copy to the tile. What an effect does to
/// play is the board model's to decide; the copy shows what it decided.
/// </summary>
public abstract class TileEffect : Component
{
    public TileEffectType effectType;
    protected TileBehavior? linkedTile;
    // The other tile of a dealt pair, for a tie.
    protected TileBehavior? dealtPartner;

    /// <summary>Builds a fresh copy of this effect's object; set by the scene that made the prototype.</summary>
    public Template? template;

    public TileEffectType EffectType => effectType;
    public TileBehavior? LinkedTile => linkedTile;

    public virtual void Initialise() { }
    public abstract void OnCreated(TileBehavior tileBehavior);
    public abstract void OnDisabled(TileBehavior tileBehavior);
    public abstract void Clear();
    public virtual void OnStateChanged(bool state) { }
    public virtual void OnSortingOrderChanged(int order) { }

    /// <summary>Attaches a copy of this prototype to the tile (a tie to the dealt partner); returns the copy.</summary>
    public TileEffect? ApplyEffect(TileBehavior tileBehavior, TileBehavior? partner = null)
    {
        if (template == null)
        {
            Log.Error($"[Tile Effects]: effect {effectType} has no template to copy.");
            return null;
        }
        var copy = template.Instantiate(tileBehavior.VisualsTransform);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        copy.Transform.LocalScale = Vector3.One;
        var effect = copy.GetComponent<TileEffect>()!;
        effect.template = template;
        effect.linkedTile = tileBehavior;
        effect.dealtPartner = partner;
        tileBehavior.ApplyEffect(effect);
        return effect;
    }

    public void DisableEffect() => linkedTile?.DisableEffect();

    /// <summary>True when the effect's tile (or the given one) still holds this copy.</summary>
    protected static bool Holds(TileBehavior? tile, TileEffect effect) => tile != null && tile.IsAlive && ReferenceEquals(tile.Effect, effect);
}
