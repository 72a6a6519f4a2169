using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// What the game stores and where, and that nothing leaves the machine: opened by the settings column's Privacy
/// button and by the consent prompt's Privacy Policy link. One panel for the run, on its own canvas over every
/// page and the prompt, made on first use.
/// </summary>
public sealed class PrivacyPanel : ClosablePanel
{
    public const string TITLE = "Privacy";
    public Text? bodyText;

    public static PrivacyPanel? Instance => ThisRun.instance != null && ThisRun.instance.IsAlive ? ThisRun.instance : null;

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    /// <summary>The panel's words, naming the data folder of this run; the panel breaks the lines.</summary>
    public static string Body(string dataFolder) =>
        "Quorvane keeps your progress, coins, lives, power-ups and settings on this computer, in the folder:\n" +
        dataFolder + "\n\n" +
        "It also logs what happens in the game there, for its own use.\n\n" +
        "Nothing leaves this machine: the game sends no data anywhere. Delete the folder to remove everything and start over.";

    public static void Open()
    {
        var panel = Instance ?? PrivacyPanelBuilder.Build();
        ThisRun.instance = panel;
        if (panel.bodyText != null) panel.bodyText.Value = Body(PersistentData.Path);
        panel.Show();
    }

    protected override void OnDestroy()
    {
        if (ThisRun.instance == this) ThisRun.instance = null;
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public PrivacyPanel? instance;
    }
}
