/*
 * Checks AtlasComposer.Compose with two small hand-made lists of paintings. In the first, one
 * paint callback throws, and the failure must be logged while the other picture is still painted.
 * In the second, two paintings share a name and Compose itself must throw.
 */
using Quorvane.Art;
using Quorvane.Engine;
using SkiaSharp;

namespace Quorvane.Tests.Art;

// It logs through the shared log, which the engine tests collect.
[Collection("Engine")]
public class AtlasComposerTests
{
    [Fact]
    public void A_picture_that_fails_to_paint_stays_blank_and_is_logged_while_the_others_are_painted()
    {
        var messages = new List<string>();
        void Listen(LogLevel level, string message)
        {
            // The lock lets the handler be called from several threads at once while it fills the
            // list.
            if (level == LogLevel.Error) lock (messages) messages.Add(message);
        }
        var paintings = new List<RegionPainting>
        {
            new("good", 16, 16, c => c.Clear(SKColors.Red)),
            new("broken", 16, 16, _ => throw new InvalidOperationException("no ink")),
        };
        // The log is static, so the finally block takes the handler off even when Compose throws;
        // otherwise it would keep listening during later tests.
        Log.Entry += Listen;
        PaintedAtlas atlas;
        try
        {
            atlas = AtlasComposer.Compose(paintings);
        }
        finally
        {
            Log.Entry -= Listen;
        }

        Assert.Contains(messages, m => m.StartsWith("[Art Painter]: Picture broken", StringComparison.Ordinal) && m.Contains("no ink"));
        var good = atlas.Regions["good"];
        var broken = atlas.Regions["broken"];
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, atlas.Pixels.AsSpan((good.Y * atlas.Width + good.X) * 4, 4).ToArray());
        // Blank means alpha 0 in the whole region; the + 3 picks the alpha byte of each four-byte
        // pixel.
        for (int y = 0; y < broken.Height; y++)
            for (int x = 0; x < broken.Width; x++)
                Assert.Equal(0, atlas.Pixels[((broken.Y + y) * atlas.Width + broken.X + x) * 4 + 3]);
    }

    [Fact]
    public void Two_pictures_with_one_name_are_refused()
    {
        var paintings = new List<RegionPainting>
        {
            new("same", 8, 8, c => c.Clear(SKColors.White)),
            new("same", 8, 8, c => c.Clear(SKColors.White)),
        };
        Assert.Throws<InvalidOperationException>(() => AtlasComposer.Compose(paintings));
    }
}
