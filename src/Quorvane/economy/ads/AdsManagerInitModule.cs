using Quorvane.Engine;

namespace Quorvane;

/// <summary>Start-up step of the ad layer: hands its settings and screen templates to the manager.</summary>
[RegisterModule("Other/Ads Manager")]
public sealed class AdsManagerInitModule : InitModule
{
    public AdsSettings? settings;
    /// <summary>The test provider's placeholder screens.</summary>
    public Template? dummyCanvas;
    /// <summary>The data-use consent panel.</summary>
    public Template? gdprPanel;
    public bool loadAdOnStart = true;

    public AdsManagerInitModule() { moduleName = "Ads Manager"; }

    public AdsSettings? Settings => settings;
    public bool LoadAdOnStart => loadAdOnStart;

    public override void CreateComponent(Initialiser initialiser) => AdsManager.Initialise(this, loadAdOnStart);
}
