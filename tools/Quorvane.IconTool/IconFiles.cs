using Quorvane.Art;

namespace Quorvane.IconTool;

/// <summary>The icon at the sizes each platform asks for.</summary>
public static class IconFiles
{
    /// <summary>Linux's hicolor theme and the window.</summary>
    public static readonly int[] PngSizes = { 16, 24, 32, 48, 64, 128, 256, 512 };
    /// <summary>Windows: the shell picks from these (256 for the large views).</summary>
    public static readonly int[] IcoSizes = { 16, 24, 32, 48, 64, 128, 256 };

    public static string PngName(int size) => $"Quorvane-{size}.png";

    public const string ICO = "Quorvane.ico", ICNS = "Quorvane.icns";

    /// <summary>Paints every size once and writes all the files; returns their paths.</summary>
    public static List<string> Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var painted = new Dictionary<int, byte[]>();
        byte[] Png(int size) => painted.TryGetValue(size, out var png) ? png : painted[size] = AppIcon.Png(size);

        var written = new List<string>();
        foreach (int size in PngSizes) written.Add(Save(folder, PngName(size), Png(size)));
        written.Add(Save(folder, ICO, IcoWriter.Write(IcoSizes.Select(s => (s, Png(s))).ToList())));
        written.Add(Save(folder, ICNS, IcnsWriter.Write(IcnsWriter.Types.Select(t => (t.Type, Png(t.Size))).ToList())));
        return written;
    }

    static string Save(string folder, string name, byte[] bytes)
    {
        string path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
