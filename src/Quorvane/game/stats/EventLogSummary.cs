using System.Text.Json;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// What the statistics take from the event log: levels won and lost and the power-ups used by kind. Null when the
/// log is missing or damaged, so only these figures are hidden and the save's still show.
/// </summary>
public sealed record EventLogSummary(int Wins, int Losses, IReadOnlyDictionary<string, int> PowerUps)
{
    /// <summary>Reads the rotated log, then the current one, from the data folder.</summary>
    public static EventLogSummary? Read(string folder)
    {
        int wins = 0, losses = 0;
        var powerUps = new Dictionary<string, int>();
        bool any = false;
        foreach (string name in new[] { EventLogFile.ROTATED_FILE_NAME, EventLogFile.FILE_NAME })
        {
            string path = Path.Combine(folder, name);
            if (!File.Exists(path)) continue;
            any = true;
            try
            {
                // The log is bounded (rotated past 1 MB), so it is read whole.
                foreach (string line in File.ReadLines(path))
                {
                    if (line.Length == 0) continue;
                    using var doc = JsonDocument.Parse(line);
                    string? eventName = doc.RootElement.GetProperty("event").GetString();
                    if (eventName == "LevelEnd") wins++;
                    else if (eventName == "Failed") losses++;
                    else if (eventName == "PowerUp" && Parameter(doc.RootElement, "powerup") is { } kind)
                        powerUps[kind] = powerUps.GetValueOrDefault(kind) + 1;
                }
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or KeyNotFoundException or InvalidOperationException)
            {
                Log.Warning($"[Statistics]: the event log {name} could not be read ({e.Message}); the figures it holds are not shown.");
                return null;
            }
        }
        return any ? new EventLogSummary(wins, losses, powerUps) : null;
    }

    static string? Parameter(JsonElement root, string name)
    {
        foreach (JsonElement pair in root.GetProperty("params").EnumerateArray())
            if (pair.GetArrayLength() == 2 && pair[0].GetString() == name && pair[1].ValueKind == JsonValueKind.String) return pair[1].GetString();
        return null;
    }
}
