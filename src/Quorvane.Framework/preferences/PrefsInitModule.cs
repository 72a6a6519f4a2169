namespace Quorvane;

/// <summary>Start-up step of the preferences store: installs it and reads its keys.</summary>
[RegisterModule("Core/Prefs Settings", true)]
public sealed class PrefsInitModule : InitModule
{
    public PrefsSettings prefsSettings = new();

    public PrefsInitModule() { moduleName = "Prefs Settings"; }

    public override void CreateComponent(Initialiser initialiser) => prefsSettings.Initialise();
}
