/*
 * Pins the text JsonForm writes and what it accepts when reading. The first class writes sample
 * forms, reads them back and compares the members, then covers overwriting, failed writes and text
 * that is no object. The second covers FromJsonExact, which refuses records that FromJsonOverwrite
 * would partly accept, such as ones with unknown members.
 */
using System.Numerics;

namespace Quorvane.Engine.Tests;

public sealed class JsonFormTests : EngineTest
{
    [Fact]
    public void Fields_are_written_base_first_in_declaration_order_under_their_own_names()
    {
        // The whole text is compared, so order, names and number format are all fixed: the enum
        // goes out as its number, vectors and colours as objects of their components.
        var json = JsonForm.ToJson(new FlatForm());
        Assert.Equal(
            "{\"version\":2,\"secret\":\"s\",\"zeta\":\"z\",\"hidden_Count\":5,\"Alpha\":true,\"suit\":7,\"ratio\":0.5," +
            "\"offset\":{\"x\":1,\"y\":-2},\"tint\":{\"r\":1,\"g\":0.5,\"b\":0.25,\"a\":0.75}}",
            json);
    }

    [Fact]
    public void A_flat_form_round_trips_including_private_marked_fields()
    {
        // The text holds characters that need escaping or lie outside ASCII, and 0.1 and 0.001
        // have no exact binary form, so lost digits would show. HiddenCount is not set here; the 5
        // expected below is the form's default.
        var form = new FlatForm { zeta = "é \"q\" \\ /", Alpha = false, suit = Suit.Shell, ratio = 0.1f, offset = new(3.5f, 1e-3f), tint = Color.Black, version = -1, Secret = "hush" };
        var back = JsonForm.FromJson<FlatForm>(JsonForm.ToJson(form));
        Assert.Equal(form.zeta, back.zeta);
        Assert.False(back.Alpha);
        Assert.Equal(Suit.Shell, back.suit);
        Assert.Equal(0.1f, back.ratio);
        Assert.Equal(form.offset, back.offset);
        Assert.Equal(Color.Black, back.tint);
        Assert.Equal(-1, back.version);
        Assert.Equal("hush", back.Secret);
        Assert.Equal(5, back.HiddenCount);
    }

    [Fact]
    public void Nested_classes_lists_arrays_enums_and_vectors_round_trip()
    {
        // long.MaxValue is beyond what a double holds exactly, so it would come back changed if
        // whole numbers were read through one. The first cell sets no suit and is expected to
        // return as Leaf, whose number is 0.
        var form = new DeepForm
        {
            name = "layout",
            single = new DeepForm.Cell { x = 1, y = 2, suit = Suit.Star },
            cells = { new DeepForm.Cell { x = -3, y = 4 }, new DeepForm.Cell { x = 5, y = 6, suit = Suit.Shell } },
            numbers = new[] { 3, 1, 2 },
            suits = new[] { Suit.Star, Suit.Leaf },
            words = { "a", "", "c" },
            position = new Vector3(1.25f, -2.5f, 1e6f),
            rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f),
            palette = new[] { Color.White, new Color(0.2f, 0.4f, 0.6f, 0.8f) },
            big = long.MaxValue,
            precise = 0.1,
        };
        form.cells[1].History.AddRange(new[] { 9, 8 });

        var json = JsonForm.ToJson(form, indented: true);
        var back = JsonForm.FromJson<DeepForm>(json);

        Assert.Equal("layout", back.name);
        Assert.Equal((1, 2, Suit.Star), (back.single!.x, back.single.y, back.single.suit));
        Assert.Equal(new[] { (-3, 4, Suit.Leaf), (5, 6, Suit.Shell) }, back.cells.Select(c => (c.x, c.y, c.suit)));
        Assert.Equal(new[] { 9, 8 }, back.cells[1].History);
        Assert.Equal(new[] { 3, 1, 2 }, back.numbers);
        Assert.Equal(new[] { Suit.Star, Suit.Leaf }, back.suits);
        Assert.Equal(new[] { "a", "", "c" }, back.words);
        Assert.Equal(form.position, back.position);
        Assert.Equal(form.rotation, back.rotation);
        Assert.Equal(form.palette, back.palette);
        Assert.Equal(long.MaxValue, back.big);
        Assert.Equal(0.1, back.precise);
        // Star is 7 and Leaf 0, each on its own line when indented. Line ends are evened out first
        // so that the check holds on every platform.
        Assert.Contains("\"suits\": [\n    7,\n    0\n  ]", json.Replace("\r\n", "\n"));
    }

    [Fact]
    public void Null_members_are_written_as_empty_and_read_back_without_failing()
    {
        // A null string or list is written as an empty one and so comes back empty, not null; only
        // the null class member keeps its null.
        var form = new DeepForm { name = null!, single = null, words = null! };
        var json = JsonForm.ToJson(form);
        Assert.Contains("\"name\":\"\"", json);
        Assert.Contains("\"single\":null", json);
        Assert.Contains("\"words\":[]", json);
        var back = JsonForm.FromJson<DeepForm>(json);
        Assert.Equal("", back.name);
        Assert.Null(back.single);
        Assert.Empty(back.words);
    }

    [Fact]
    public void Reading_over_an_object_keeps_the_fields_the_text_leaves_out()
    {
        var target = new FlatForm { zeta = "kept", ratio = 2f };
        // Suit is 7 by default, as the first test shows, so reading Leaf proves that a 0 in the
        // text is applied and not taken for a missing value. The unknown array is skipped without
        // an error.
        JsonForm.FromJsonOverwrite("{\"ratio\": 0.25, \"suit\": 0, \"unknown\": [1, 2]}", target);
        Assert.Equal("kept", target.zeta);
        Assert.Equal(0.25f, target.ratio);
        Assert.Equal(Suit.Leaf, target.suit);
    }

    /// <summary>
    /// The value is above long.MaxValue, which makes the write throw an OverflowException.
    /// </summary>
    enum Huge : ulong { Top = ulong.MaxValue }

    /// <summary>
    /// Members are written in declaration order, so an object with one member is already open when
    /// huge fails.
    /// </summary>
    sealed class Unwritable
    {
        public int before = 1;
        public Huge huge = Huge.Top;
    }

    [Fact]
    public void A_write_that_fails_half_way_leaves_nothing_behind_for_the_next_one()
    {
        // The writer and buffer are kept between writes; a half-written object must not leak into the next text.
        Assert.Throws<OverflowException>(() => JsonForm.ToJson(new Unwritable()));
        // A leftover from the failed write would spoil the start of this text; the second write
        // and the read show that the writer goes on working.
        var json = JsonForm.ToJson(new FlatForm());
        Assert.StartsWith("{\"version\":2,", json);
        Assert.Equal(json, JsonForm.ToJson(new FlatForm()));
        Assert.Equal(2, JsonForm.FromJson<FlatForm>(json).version);
    }

    /// <summary>
    /// Both rows are valid JSON, so it is the kind of the outermost value that is refused.
    /// </summary>
    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("\"text\"")]
    public void Text_that_is_not_an_object_is_refused(string json)
    {
        Assert.Throws<FormatException>(() => JsonForm.FromJson<FlatForm>(json));
    }
}

/// <summary>Stored records read strictly: damage that still parses is refused instead of read as plausible values.</summary>
public sealed class JsonFormExactTests
{
    /// <summary>
    /// The amount is written as "Amount" but also read from "amount". Its default of -1 differs
    /// from every amount in the rows, so a member left unread would show.
    /// </summary>
    sealed class Stock
    {
        [SerializeField, StoredAs("Amount", "amount")] int amount = -1;
        public bool owned = false;
        [SerializeField, System.Runtime.Serialization.OptionalField] long addedLater = 0;

        public int Amount => amount;
        public long AddedLater => addedLater;
    }

    /// <summary>
    /// The second row uses the former name and leaves out addedLater, which stays 0. Writing it
    /// again gives the current name and includes the optional member.
    /// </summary>
    [Theory]
    [InlineData("{\"Amount\":3,\"owned\":true,\"addedLater\":9}", 3, 9)]
    [InlineData("{\"amount\":3,\"owned\":true}", 3, 0)]
    public void A_whole_record_reads_under_its_stored_or_former_names_and_an_optional_member_may_be_absent(string json, int amount, long later)
    {
        var read = JsonForm.FromJsonExact<Stock>(json);
        Assert.Equal(amount, read.Amount);
        Assert.Equal(later, read.AddedLater);
        Assert.Equal("{\"Amount\":3,\"owned\":true,\"addedLater\":" + later + "}", JsonForm.ToJson(read));
    }

    /// <summary>
    /// Each row breaks one rule. "Amoult" also leaves the amount missing, but the unknown name is
    /// what gets reported. The two spellings of amount are one member, hence "twice". 1e12 is above
    /// the int limit of 2147483647, and neither 3.5 nor a quoted 3 is converted. The last row has a
    /// trailing comma, which is malformed JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"owned\":true}", "missing")]
    [InlineData("{\"Amoult\":3,\"owned\":true}", "unknown")]
    [InlineData("{\"Amount\":3,\"amount\":4,\"owned\":true}", "twice")]
    [InlineData("{\"Amount\":1e12,\"owned\":true}", "no Int32")]
    [InlineData("{\"Amount\":3.5,\"owned\":true}", "no Int32")]
    [InlineData("{\"Amount\":\"3\",\"owned\":true}", "no Int32")]
    [InlineData("{\"Amount\":3,\"owned\":1}", "no Boolean")]
    [InlineData("{\"Amount\":3,\"owned\":true,}", "")]
    public void A_record_with_a_member_missing_unknown_doubled_or_of_the_wrong_form_is_refused(string json, string problem)
    {
        var error = Assert.ThrowsAny<Exception>(() => JsonForm.FromJsonExact<Stock>(json));
        // ThrowsAny also lets derived exceptions through; this narrows them to the two expected
        // kinds and names the type if another came.
        Assert.True(error is FormatException or System.Text.Json.JsonException, error.GetType().Name);
        Assert.Contains(problem, error.Message);
    }
}
