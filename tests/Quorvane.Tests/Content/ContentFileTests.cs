/*
 * Tests ContentFile, which reads designer JSON one field at a time and falls back to defaults with
 * a warning. Each test writes files into a fresh temporary folder, opens them and reads fields,
 * then compares the values with the warnings recorded from the log. The constructor subscribes to
 * that log and Dispose unsubscribes and removes the folder, so a test sees only its own messages.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Content;

/// <summary>The field-by-field reader every designer file goes through.</summary>
[Collection("Engine")]
public sealed class ContentFileTests : IDisposable
{
    readonly List<string> warnings = new();
    /// <summary>
    /// Kept in a field so that Dispose removes the very delegate that was added.
    /// </summary>
    readonly Action<LogLevel, string> record;
    readonly string folder = Path.Combine(Path.GetTempPath(), "quorvane-content-file-" + Guid.NewGuid().ToString("N"));

    public ContentFileTests()
    {
        Directory.CreateDirectory(folder);
        // Info entries are dropped, so an empty list means no complaint. The lock keeps the list
        // whole if entries arrive on different threads.
        record = (level, text) => { if (level != LogLevel.Info) lock (warnings) warnings.Add(level + " " + text); };
        Log.Entry += record;
    }

    public void Dispose()
    {
        // The event is static; a handler left on it would go on collecting entries from later
        // tests.
        Log.Entry -= record;
        Directory.Delete(folder, true);
    }

    ContentFile Write(string name, string json)
    {
        File.WriteAllText(Path.Combine(folder, name), json);
        return ContentFile.Open(folder, name, "[Test]: ");
    }

    [Theory]
    [InlineData("5", 5, false)]
    [InlineData("10", 10, false)]
    [InlineData("5.0", 5, false)]
    [InlineData("2.5", 7, true)]
    [InlineData("11", 7, true)]
    [InlineData("-2147483649", 7, true)]
    [InlineData("1e400", 7, true)]
    [InlineData("\"5\"", 7, true)]
    [InlineData("true", 7, true)]
    [InlineData("[5]", 7, true)]
    [InlineData("null", 7, true)]
    public void A_whole_number_outside_its_range_or_of_another_kind_keeps_the_default(string json, int expected, bool warned)
    {
        var file = Write("test.json", $"{{ \"count\": {json} }}");
        // The default 7 lies inside the range 1 to 10 but equals none of the inputs, so the result
        // tells a value that was read from one that fell back.
        Assert.Equal(expected, file.Int("count", 7, 1, 10));
        // The first 34 characters cover level, prefix, file and field, which leaves the wording of
        // the reason free. Single also demands exactly one warning.
        if (warned) Assert.Equal("Warning [Test]: test.json, count: ", Assert.Single(warnings)[..34]);
        else Assert.Empty(warnings);
    }

    [Fact]
    public void Lists_are_capped_entries_and_misspelt_names_are_named_with_their_place()
    {
        var file = Write("test.json", """
            { "links": [ { "title": "A", "titel": "B" }, 3, { "title": "C" }, { "title": "D" } ], "lnks": [] }
            """);
        // Of four places the first three are looked at: A, the number 3 and C. The number is
        // dropped, so two entries remain and D is never reached.
        var links = file.Entries("links", 3)!;
        file.WarnAboutUnknownFields();
        foreach (var link in links)
        {
            link.Text("title", "");
            link.WarnAboutUnknownFields();
        }

        // The cap counts places in the list, so the entry that is no object uses one.
        Assert.Equal(2, links.Count);
        // The order follows the calls above: first the list itself, then the top-level name, then
        // the names inside each entry.
        Assert.Equal(new[]
        {
            "Warning [Test]: test.json, links: 4 entries, more than 3; the first 3 are used.",
            "Warning [Test]: test.json, links[1]: must be an object; the entry is left out.",
            "Warning [Test]: test.json, lnks: not a setting; ignored.",
            "Warning [Test]: test.json, links[0].titel: not a setting; ignored.",
        }, warnings);
    }

    [Fact]
    public void A_missing_oversized_or_endless_file_gives_every_default_with_one_warning()
    {
        var missing = ContentFile.Open(folder, "none.json", "[Test]: ");
        // The padding alone is as long as the limit, so the text around it pushes the file over.
        // Its count of 3 would be valid, so getting 7 shows that the whole file was refused.
        var big = Write("big.json", "{ \"count\": 3, \"padding\": \"" + new string('x', (int)ContentFile.MAX_FILE_BYTES) + "\" }");
        // A device reads for ever: it must be refused, not read into memory.
        File.CreateSymbolicLink(Path.Combine(folder, "zero.json"), "/dev/zero");
        var endless = ContentFile.Open(folder, "zero.json", "[Test]: ");

        Assert.Equal((7, 7, 7), (missing.Int("count", 7, 1, 10), big.Int("count", 7, 1, 10), endless.Int("count", 7, 1, 10)));
        // One warning for each file, in the order opened; reading the defaults adds none.
        Assert.Equal(3, warnings.Count);
        Assert.Equal("Warning [Test]: none.json is missing; its defaults are used.", warnings[0]);
        Assert.StartsWith("Warning [Test]: big.json could not be read (", warnings[1]);
        Assert.Contains("larger than 1048576 bytes", warnings[1]);
        Assert.StartsWith("Warning [Test]: zero.json could not be read (", warnings[2]);
    }
}
