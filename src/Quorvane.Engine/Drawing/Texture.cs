namespace Quorvane.Engine;

/// <summary>A picture uploaded to the back end, holding premultiplied RGBA8 pixels.</summary>
public sealed class Texture
{
    public int Id { get; }
    public int Width { get; }
    public int Height { get; }
    public string Name { get; }

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    internal Texture(int id, int width, int height, string name)
    {
        Id = id; Width = width; Height = height; Name = name;
    }

    /// <summary>Uploads premultiplied RGBA8 pixels (rows top first) to the current back end.</summary>
    public static Texture Create(string name, int width, int height, byte[] premultipliedRgba)
    {
        if (premultipliedRgba.Length < width * height * 4)
            throw new ArgumentException("Pixel buffer is smaller than the texture.", nameof(premultipliedRgba));
        int id = EngineLoop.Platform.CreateTexture(width, height, premultipliedRgba);
        return new Texture(id, width, height, name);
    }

    /// <summary>One white pixel, used for plain rectangles.</summary>
    public static Texture White => ThisRun.white ??= Create("white", 1, 1, new byte[] { 255, 255, 255, 255 });

    public override string ToString() => $"{Name} ({Width}x{Height})";

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public Texture? white;
    }
}
