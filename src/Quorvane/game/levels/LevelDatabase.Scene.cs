using System.Text.Json.Serialization;

namespace Quorvane;

// The scene side of the database: one configured effect per type, made from the entries of tileEffects.
public sealed partial class LevelDatabase
{
    [JsonIgnore] public TileEffect[] tileEffectPrototypes = [];

    partial void OnEffectsInitialise()
    {
        foreach (var effect in tileEffectPrototypes) effect.Initialise();
    }
}
