/*
 * Holds fixed tiles by kind number; Initialise must run after loading to link each one to its
 * database entry, and the read-only properties that mirror the fields stay out of the JSON.
 */
using System.Text.Json.Serialization;

namespace Quorvane;

/// <summary>A fixed layout with fixed kinds, for scripted levels such as the tutorial's.</summary>
public sealed class PreloadedLevelData
{
    public Tile[] tiles = [];

    [JsonIgnore] public Tile[] Tiles => tiles;

    public void Initialise(LevelDatabase database)
    {
        foreach (var tile in tiles) tile.Initialise(database);
    }

    public sealed class Tile
    {
        public ElementPosition elementPosition;
        public int tileID;
        public TileEffectType effectType;
        /// <summary>
        /// Null until Initialise looks up tileID; it is not stored, so each load needs the lookup
        /// again.
        /// </summary>
        [JsonIgnore] public TileData? tileData;

        [JsonIgnore] public ElementPosition ElementPosition => elementPosition;
        [JsonIgnore] public int TileID => tileID;
        [JsonIgnore] public TileEffectType EffectType => effectType;
        [JsonIgnore] public TileData? TileData => tileData;

        public void Initialise(LevelDatabase database) => tileData = database.GetTile(tileID);
    }
}
