namespace Quorvane.LevelTool.Commands;

/// <summary>Finds the repository (the folder holding Quorvane.slnx) so the tool runs from anywhere inside it.</summary>
public static class ToolPaths
{
    public static string RepositoryRoot()
    {
        for (string? dir = Directory.GetCurrentDirectory(); dir != null; dir = Path.GetDirectoryName(dir))
            if (File.Exists(Path.Combine(dir, "Quorvane.slnx"))) return dir;
        return Directory.GetCurrentDirectory();
    }

    public static string Content(ToolOptions options) => options.Get("content") ?? Path.Combine(RepositoryRoot(), "content");

    public static string Docs(ToolOptions options) => options.Get("docs") ?? Path.Combine(RepositoryRoot(), "docs");
}
