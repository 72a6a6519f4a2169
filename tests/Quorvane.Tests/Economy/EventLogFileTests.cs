/*
 * Drives EventLogFile directly on a temporary folder: Write buffers events, Flush appends them to
 * the file, and the tests read the result back from disk. They cover the JSON shape of a line, the
 * move to a second file at the size limit, and a target that cannot be written. xUnit makes one
 * instance per test, so each has a folder of its own that Dispose removes.
 */
using System.Text.Json;

namespace Quorvane.Tests.Economy;

// The failing write logs an error, which tests that watch the log must not see.
[Collection("Engine")]
public sealed class EventLogFileTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "quorvane-events-" + Guid.NewGuid().ToString("N"));

    public EventLogFileTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// The 89 milliseconds check zero padding, since they must appear as .089, and the UTC kind
    /// matches the Z at the end of the expected text.
    /// </summary>
    static readonly DateTime When = new(2026, 3, 4, 5, 6, 7, 89, DateTimeKind.Utc);

    [Fact]
    public void Each_event_is_one_line_with_its_time_name_and_parameters_in_order_and_kind()
    {
        var log = new EventLogFile(folder);
        log.Write(When, "Currency", new[]
        {
            new AnalyticsParameter("currency", "Coins"), new AnalyticsParameter("level", 4),
            new AnalyticsParameter("total_currency", 150), new AnalyticsParameter("reason", "Power \"Up\"\n"),
            new AnalyticsParameter("amount", -100),
        });
        log.Write(When, "LevelStart", new[] { new AnalyticsParameter("level_no", 0) });
        Assert.False(File.Exists(log.FilePath), "events are buffered until a flush");

        log.Flush();

        var lines = File.ReadAllLines(log.FilePath);
        // One value contains a newline, so a count of two also proves that it was escaped and did
        // not split its event across lines.
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        var root = first.RootElement;
        Assert.Equal(new[] { "time", "event", "params" }, root.EnumerateObject().Select(p => p.Name));
        Assert.Equal("2026-03-04T05:06:07.089Z", root.GetProperty("time").GetString());
        Assert.Equal("Currency", root.GetProperty("event").GetString());
        // Each parameter is a two-item array of name and value, which keeps their order; numbers
        // must stay JSON numbers and not become strings.
        var ps = root.GetProperty("params").EnumerateArray().ToList();
        Assert.Equal(new[] { "currency", "level", "total_currency", "reason", "amount" }, ps.Select(p => p[0].GetString()));
        Assert.Equal(JsonValueKind.String, ps[0][1].ValueKind);
        Assert.Equal(4, ps[1][1].GetInt64());
        Assert.Equal("Power \"Up\"\n", ps[3][1].GetString());
        Assert.Equal(-100, ps[4][1].GetInt64());
        Assert.Equal(JsonValueKind.Number, ps[4][1].ValueKind);
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("LevelStart", second.RootElement.GetProperty("event").GetString());
    }

    [Fact]
    public void A_full_file_moves_to_the_one_older_file_and_the_log_starts_afresh()
    {
        // Five of these events fit in 600 bytes but ten do not. The second flush therefore moves
        // the first five to the older file, and the third replaces those with the second five,
        // leaving two files of five lines.
        var log = new EventLogFile(folder, maxBytes: 600);
        var p = new[] { new AnalyticsParameter("level_no", 1) };
        for (int round = 0; round < 3; round++)
        {
            for (int i = 0; i < 5; i++) log.Write(When, "LevelStart", p);
            log.Flush();
            Assert.True(new FileInfo(log.FilePath).Length <= 600);
        }
        string rotated = Path.Combine(folder, EventLogFile.ROTATED_FILE_NAME);
        Assert.True(File.Exists(rotated));
        Assert.Equal(2, Directory.GetFiles(folder).Length);
        Assert.Equal(5, File.ReadAllLines(rotated).Length);
        Assert.Equal(5, File.ReadAllLines(log.FilePath).Length);
    }

    [Fact]
    public void A_log_that_cannot_be_written_reports_it_once_and_keeps_going()
    {
        // A folder standing where the file should be makes every append fail.
        Directory.CreateDirectory(Path.Combine(folder, EventLogFile.FILE_NAME));
        var log = new EventLogFile(folder);
        var messages = new List<string>();
        void Record(Quorvane.Engine.LogLevel level, string message)
        {
            // Keeps only errors with the analytics prefix, so other log entries cannot upset the
            // count.
            if (level == Quorvane.Engine.LogLevel.Error && message.StartsWith("[Analytics]")) messages.Add(message);
        }
        Quorvane.Engine.Log.Entry += Record;
        try
        {
            for (int i = 0; i < 3; i++)
            {
                // Three rounds of write and flush all fail, yet only one message may be logged.
                log.Write(When, "LevelStart", new[] { new AnalyticsParameter("level_no", i) });
                log.Flush();
            }
        }
        finally { Quorvane.Engine.Log.Entry -= Record; }

        Assert.Single(messages);
        // Events that could not be written are dropped from the buffer, so it does not grow while
        // the file stays unwritable.
        Assert.Equal(0, log.BufferedBytes);
    }
}
