using System.Text.Json.Nodes;
using Quorvane.Engine;
using Quorvane.Tests.Tutorial;

namespace Quorvane.Tests.Startup;

/// <summary>The shipped ad settings, read on a worker while the window opens, reach the ad manager as a reading at boot would.</summary>
[Collection("Engine")]
public sealed class EarlyAdSettingsTests : StartupScope
{
    readonly string content = Path.Combine(Path.GetTempPath(), "quorvane-early-ads-" + Guid.NewGuid().ToString("N"));
    readonly string other = Path.Combine(Path.GetTempPath(), "quorvane-early-ads-other-" + Guid.NewGuid().ToString("N"));

    [Theory]
    // whether the folder changed between the worker's reading and the boot; the delay the manager must get
    [InlineData(false, 45f)]
    [InlineData(true, 75f)]
    public void The_manager_gets_the_file_of_the_folder_it_boots_on_and_its_warnings_once(bool folderChangedAfterReading, float expectedDelay)
    {
        try
        {
            // Only the folder the game boots on has a field of the wrong kind: its warning must be logged once.
            WriteContent(content, interstitialStartDelay: 45, damaged: !folderChangedAfterReading);
            WriteContent(other, interstitialStartDelay: 75, damaged: folderChangedAfterReading);
            GameContent.UseFolder(content);
            AdsSetup.BeginReading();
            // The worker warns as a reading at boot would; once it has, the boot must not read the file again.
            if (folderChangedAfterReading) GameContent.UseFolder(other);
            else Assert.True(SpinWait.SpinUntil(() => log.Any(IsTheWarning), TimeSpan.FromSeconds(10)), "the worker did not read the damaged file");

            session.Start(new BootOptions());
            Step(2);

            Assert.Equal(expectedDelay, AdsManager.Settings!.interstitialStartDelay);
            Assert.Single(log, IsTheWarning);
        }
        finally
        {
            Directory.Delete(content, true);
            Directory.Delete(other, true);
        }
    }

    static bool IsTheWarning((LogLevel Level, string Text) e) =>
        e.Level == LogLevel.Warning && e.Text.Contains("ads.json", StringComparison.Ordinal) && e.Text.Contains("systemLogs", StringComparison.Ordinal);

    static void WriteContent(string folder, float interstitialStartDelay, bool damaged)
    {
        TutorialFixture.CopyShippedContent(folder, levels: 3);
        string path = Path.Combine(folder, AdsSettingsReader.FILE_NAME);
        var root = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        root["interstitialStartDelay"] = interstitialStartDelay;
        if (damaged) root["systemLogs"] = "often";
        File.WriteAllText(path, root.ToJsonString());
    }
}
