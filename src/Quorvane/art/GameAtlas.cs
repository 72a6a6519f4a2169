using Quorvane.Engine;

namespace Quorvane;

/// <summary>Named sprites cut from one texture.</summary>
public sealed class GameAtlas
{
    readonly Dictionary<string, Sprite> sprites;
    readonly HashSet<string> reported = new();

    public Texture Texture { get; }
    public IReadOnlyCollection<string> Names => sprites.Keys;

    public GameAtlas(Texture texture, Dictionary<string, Sprite> sprites)
    {
        Texture = texture;
        this.sprites = sprites;
    }

    public bool Has(string name) => sprites.ContainsKey(name);

    /// <summary>The named sprite; a missing name is logged once and drawn as nothing.</summary>
    public Sprite? Sprite(string name)
    {
        if (sprites.TryGetValue(name, out var s)) return s;
        if (reported.Add(name)) Log.Warning($"[Art]: no picture named '{name}'");
        return null;
    }
}
