namespace Quorvane;

/// <summary>One start-up step, configured by the designers and run by the start-up object in list order.</summary>
public abstract class InitModule
{
    public string moduleName = "Default Module";

    public abstract void CreateComponent(Initialiser initialiser);
}
