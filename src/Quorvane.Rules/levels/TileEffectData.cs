using System.Text.Json.Serialization;

namespace Quorvane;

/// <summary>Database entry configuring one special effect type: its art and, for ice, its stage pictures.</summary>
public sealed class TileEffectData
{
    public const int DEFAULT_ICE_STAGES = 3;

    public TileEffectType effectType;
    public string picture = "";
    /// <summary>Number of ice pictures (intact first); the ice is gone after this many submissions while free.</summary>
    public int stages = DEFAULT_ICE_STAGES;

    [JsonIgnore] public TileEffectType EffectType => effectType;
    [JsonIgnore] public string Picture => picture;
    [JsonIgnore] public int Stages => stages;
}
