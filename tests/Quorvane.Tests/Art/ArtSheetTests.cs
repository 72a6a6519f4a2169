using Quorvane.Art;
using SkiaSharp;

namespace Quorvane.Tests.Art;

/// <summary>Writes PNG sheets of the art under the test output's "art-sheets" folder, to be looked at.</summary>
public class ArtSheetTests
{
    const int Cell = 132;

    [Fact]
    public void WritesOneSheetPerCollectionWithFreeAndCoveredTiles()
    {
        var atlas = AtlasFixture.Atlas;
        var collections = ArtPainter.TileKinds.GroupBy(k => k.Collection).ToList();
        foreach (var collection in collections)
        {
            var kinds = collection.ToList();
            using var sheet = new ArtSheet(atlas, kinds.Count * Cell + 8, 2 * Cell + 8, Ink("#CDEBC0"));
            for (int i = 0; i < kinds.Count; i++)
            {
                for (int row = 0; row < 2; row++)
                {
                    float tint = row == 0 ? 1f : 0.5f;
                    sheet.Draw("plate", 4 + i * Cell, 4 + row * Cell, tint);
                    sheet.Draw(kinds[i].RegionName, 4 + i * Cell, 4 + row * Cell, tint);
                }
            }
            string file = "collection-" + collection.Key + ".png";
            sheet.Save(file);
            Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "art-sheets", file)));
        }
        Assert.True(collections.Count >= 3, "at least three collections");
    }

    static SKColor Ink(string hex) => SKColor.Parse(hex);
}
