using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Appends one JSON line per event to events.jsonl in the data folder: buffered, written at each flush, and kept
/// under 1 MB by moving the full file to events.1.jsonl. Nothing leaves the machine. A failing write is logged once
/// and the events of that flush are dropped, so play goes on.
/// </summary>
public sealed class EventLogFile : IAnalyticsSink
{
    public const string FILE_NAME = "events.jsonl";
    public const string ROTATED_FILE_NAME = "events.1.jsonl";
    public const long MAX_BYTES = 1024 * 1024;
    const string LOG_PREFIX = "[Analytics]: ";

    readonly string path;
    readonly string rotatedPath;
    readonly long maxBytes;
    readonly ArrayBufferWriter<byte> buffer = new(4096);
    readonly Utf8JsonWriter writer;
    bool failureReported;

    public EventLogFile(string folder, long maxBytes = MAX_BYTES)
    {
        path = Path.Combine(folder, FILE_NAME);
        rotatedPath = Path.Combine(folder, ROTATED_FILE_NAME);
        this.maxBytes = maxBytes;
        writer = new Utf8JsonWriter(buffer);
    }

    public string FilePath => path;
    public int BufferedBytes => buffer.WrittenCount;

    public void Write(DateTime timeUtc, string eventName, AnalyticsParameter[] parameters)
    {
        writer.Reset(buffer);
        writer.WriteStartObject();
        writer.WriteString("time", timeUtc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
        writer.WriteString("event", eventName);
        writer.WriteStartArray("params");
        foreach (var p in parameters)
        {
            writer.WriteStartArray();
            writer.WriteStringValue(p.Name);
            if (p.IsText) writer.WriteStringValue(p.Text);
            else writer.WriteNumberValue(p.Integer);
            writer.WriteEndArray();
        }
        writer.WriteEndArray();
        writer.WriteEndObject();
        writer.Flush();
        buffer.Write("\n"u8);
    }

    public void Flush()
    {
        if (buffer.WrittenCount == 0) return;
        try
        {
            var info = new FileInfo(path);
            if (info.Exists && info.Length + buffer.WrittenCount > maxBytes)
            {
                File.Delete(rotatedPath);
                File.Move(path, rotatedPath);
            }
            using (var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read))
                stream.Write(buffer.WrittenSpan);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failureReported) Log.Error(LOG_PREFIX + $"The event log {path} could not be written ({e.Message}); events are dropped.");
            failureReported = true;
        }
        buffer.Clear();
    }
}
