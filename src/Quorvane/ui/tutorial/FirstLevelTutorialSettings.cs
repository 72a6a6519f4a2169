namespace Quorvane;

/// <summary>
/// The designer's texts and looks of the first-level tutorial (content/tutorial/tutorial.json). A value the file
/// leaves out keeps the tutorial's own default.
/// </summary>
public sealed class FirstLevelTutorialSettings
{
    /// <summary>Picture name of a background of the level database.</summary>
    public string background = "morning";
    public string? tileDisableColor;
    public string? firstStepTitle, firstStepMessage;
    public string? secondStepTitle, secondStepMessage;
    public string? thirdStepTitle, thirdStepMessage;
    public string? fourthStepTitle, fourthStepMessage;
    public string? fifthStepTitle, fifthStepMessage;
    public string? sixthStepTitle, sixthStepMessage;
    public string? seventhStepTitle, seventhStepMessage;
    public string? eighthStepTitle, eighthStepMessage;
    public string? ninthStepTitle, ninthStepMessage;
    public string? finishTitle;
}
