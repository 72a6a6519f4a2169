namespace Quorvane.Tests.Window;

/// <summary>The folder the window tests leave their pictures in, for people to look at after a run.</summary>
public static class Screenshots
{
    public static string Folder
    {
        get
        {
            var d = Path.Combine(AppContext.BaseDirectory, "screenshots");
            Directory.CreateDirectory(d);
            return d;
        }
    }

    public static string PathOf(string name) => Path.Combine(Folder, name + ".png");
}
