/*
 * Parses the arguments once, in the constructor, into a name-to-value map that the lookups then
 * read.
 */
namespace Quorvane.LevelTool.Commands;

/// <summary>Command-line options of the form <c>--name value</c> or <c>--flag</c>.</summary>
public sealed class ToolOptions
{
    readonly Dictionary<string, string?> values = [];

    public ToolOptions(IEnumerable<string> args)
    {
        string? pending = null;
        foreach (string arg in args)
        {
            // Only a double dash starts a name, so "-5" is taken as a value; a word with no name
            // waiting for it is dropped.
            if (arg.StartsWith("--", StringComparison.Ordinal))
            {
                if (pending != null) values[pending] = null;
                pending = arg[2..];
            }
            else if (pending != null)
            {
                values[pending] = arg;
                pending = null;
            }
        }
        if (pending != null) values[pending] = null;
    }

    public bool Has(string name) => values.ContainsKey(name);

    /// <summary>
    /// Gives null for a missing option and for a bare flag alike; Has tells the two apart.
    /// </summary>
    public string? Get(string name) => values.TryGetValue(name, out string? v) ? v : null;

    public int GetInt(string name, int fallback) => int.TryParse(Get(name), out int v) ? v : fallback;
}
