namespace Quorvane;

/// <summary>Start-up step of the save system: loads the save file and starts the auto-save.</summary>
[RegisterModule("Core/Save Controller", true)]
public sealed class SaveControllerInitModule : InitModule
{
    public bool autoSave = true;

    public SaveControllerInitModule() { moduleName = "Save Controller Settings"; }

    public override void CreateComponent(Initialiser initialiser) => SaveController.Initialise(autoSave, false, -1);
}
