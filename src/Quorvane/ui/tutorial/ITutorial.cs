namespace Quorvane;

/// <summary>One guided tutorial, found through the registry by its id.</summary>
public interface ITutorial
{
    /// <summary>The save key, formatted with the tutorial id's name.</summary>
    const string SAVE_IDENTIFIER = "TUTORIAL:{0}";

    TutorialID TutorialID { get; }
    bool IsActive { get; }
    bool IsFinished { get; }
    bool IsInitialised { get; }
    int Progress { get; }

    void Initialise();
    void StartTutorial();
    void FinishTutorial();
    void Unload();
}
