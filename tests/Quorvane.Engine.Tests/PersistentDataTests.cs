namespace Quorvane.Engine.Tests;

/// <summary>Where the save and the settings go: never the current folder, and a clear error when nowhere will do.</summary>
[Collection("Engine")]
public sealed class PersistentDataTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly EngineSession session = EngineSession.Begin();

    public void Dispose()
    {
        session.Dispose();
        folder.Dispose();
    }

    public static TheoryData<string?, string?, string?, string?> Homes => new()
    {
        // XDG_DATA_HOME, HOME, the platform's per-user folder, the data folder expected
        { "/data/xdg", "/home/ann", "/home/ann/.local/share", "/data/xdg/Quorvane" },
        { null, "/home/ann", "/platform", "/home/ann/.local/share/Quorvane" },
        { "", "/home/ann", "/platform", "/home/ann/.local/share/Quorvane" },
        // Relative folders would put the save under whatever folder the game was started from.
        { "rel/xdg", ".", "/platform", "/platform/Quorvane" },
        { null, null, "/platform", "/platform/Quorvane" },
        { null, "", "", null },
        { null, null, "relative", null },
    };

    [Theory]
    [MemberData(nameof(Homes))]
    public void The_folder_comes_from_the_first_absolute_one_of_xdg_home_and_the_platform(string? xdg, string? home, string? platform, string? expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, PersistentData.FolderFor(name => env.GetValueOrDefault(name), platform));
    }

    [Fact]
    public void A_file_in_the_folders_place_is_an_error_naming_its_path()
    {
        var file = folder.File("data");
        File.WriteAllText(file, "");
        PersistentData.Override(file);
        var error = Assert.Throws<DataFolderException>(() => PersistentData.Path);
        Assert.Contains(file, error.Message);
    }
}
