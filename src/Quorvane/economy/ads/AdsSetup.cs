namespace Quorvane;

/// <summary>The ad module of this run: the shipped settings, or every type on the test provider with --ads test.</summary>
public static class AdsSetup
{
    public static AdsManagerInitModule Module(BootOptions options) => new()
    {
        settings = options.AdsSettings ?? (options.AdsTest ? AdsSettings.AllTest() : AdsSettingsReader.Load(AdsSettingsReader.DefaultPath)),
        dummyCanvas = AdDummyTemplate.Create(),
        gdprPanel = GDPRPanelTemplate.Create(),
    };
}
