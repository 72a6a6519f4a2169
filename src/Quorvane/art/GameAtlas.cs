using Quorvane.Engine;

namespace Quorvane;

/// <summary>Named sprites cut from one texture.</summary>
public sealed class GameAtlas
{
    readonly Dictionary<string, Sprite> sprites;
    readonly HashSet<string> reported = new();
    readonly Dictionary<string, (Color Top, Color Bottom)> edges;

    public Texture Texture { get; }
    public IReadOnlyCollection<string> Names => sprites.Keys;

    public GameAtlas(Texture texture, Dictionary<string, Sprite> sprites, Dictionary<string, (Color Top, Color Bottom)>? edges = null)
    {
        Texture = texture;
        this.sprites = sprites;
        this.edges = edges ?? new Dictionary<string, (Color, Color)>();
    }

    /// <summary>The colours along a background picture's top and bottom edges; white for any other.</summary>
    public (Color Top, Color Bottom) Edges(string name) => edges.TryGetValue(name, out var e) ? e : (Color.White, Color.White);

    public bool Has(string name) => sprites.ContainsKey(name);

    /// <summary>The named sprite; a missing name is logged once and drawn as nothing.</summary>
    public Sprite? Sprite(string name)
    {
        if (sprites.TryGetValue(name, out var s)) return s;
        if (reported.Add(name)) Log.Warning($"[Art]: no picture named '{name}'");
        return null;
    }
}
