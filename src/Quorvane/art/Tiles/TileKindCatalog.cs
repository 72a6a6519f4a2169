/*
 * Gathers the sketches of the three collections into one list, built once when the class is first
 * used, and looks kinds up by their full id, throwing when none matches.
 */
using System.Collections.Immutable;
namespace Quorvane.Art;

/// <summary>Every tile kind of every collection, numbered in its collection's order.</summary>
internal static class TileKindCatalog
{
    public static readonly ImmutableArray<TileKindDrawing> All = [.. Build()];

    public static TileKindDrawing Find(string id) =>
        All.FirstOrDefault(k => k.Art.Id == id) ?? throw new ArgumentException($"no tile kind {id}", nameof(id));

    static List<TileKindDrawing> Build()
    {
        var all = new List<TileKindDrawing>();
        Add(all, "orchard", OrchardPictures.Kinds);
        Add(all, "meadow", MeadowPictures.Kinds);
        Add(all, "treasures", TreasurePictures.Kinds);
        return all;
    }

    static void Add(List<TileKindDrawing> all, string collection, IReadOnlyList<KindSketch> kinds)
    {
        for (int i = 0; i < kinds.Count; i++)
        {
            var k = kinds[i];
            // The index starts again at 0 for each collection. The first meadow sketch becomes
            // "meadow_leaf", index 0, with the region "tile/meadow_leaf".
            var art = new TileKindArt(collection + "_" + k.Id, collection, i, k.Name, Ink.ToColor(Ink.Hex(k.MainColour)));
            all.Add(new TileKindDrawing(art, k.Draw));
        }
    }
}
