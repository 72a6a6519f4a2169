namespace Quorvane;

/// <summary>The designer's texts and looks of the first-level tutorial (content/tutorial/tutorial.json).</summary>
public sealed class FirstLevelTutorialSettings
{
    /// <summary>Picture name of a background of the level database.</summary>
    public string background = "morning";
    public string tileDisableColor = "#8C8C8CFF";
    public string firstStepTitle = "Welcome", firstStepMessage = "Clear the game field";
    public string secondStepTitle = "Great", secondStepMessage = "Let's merge 3 other tiles";
    public string thirdStepTitle = "Unlock tile", thirdStepMessage = "On the lower layer";
    public string fourthStepTitle = "Great", fourthStepMessage = "";
    public string fifthStepTitle = "Use a hint", fifthStepMessage = "If you get stuck";
    public string sixthStepTitle = "Shuffle", sixthStepMessage = "If it's impossible to make more moves";
    public string seventhStepTitle = "Great!", seventhStepMessage = "Let's finish the level!";
    public string eighthStepTitle = "Undo", eighthStepMessage = "If you did the wrong move";
    public string ninthStepTitle = "Great!", ninthStepMessage = "Complete the level to continue";
    public string finishTitle = "Good job!";
}
