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

    static readonly string[] Steps = { "first", "second", "third", "fourth", "fifth", "sixth", "seventh", "eighth", "ninth" };
    const int MAX_TITLE_LENGTH = 40;
    const int MAX_MESSAGE_LENGTH = 120;

    public static FirstLevelTutorialSettings Read(ContentFile file)
    {
        var d = new FirstLevelTutorialSettings();
        d.background = file.Text(nameof(background), d.background, 64);
        d.tileDisableColor = file.Colour(nameof(tileDisableColor), d.tileDisableColor);
        var titles = new string?[Steps.Length];
        var messages = new string?[Steps.Length];
        for (int i = 0; i < Steps.Length; i++)
        {
            titles[i] = file.Text(Steps[i] + "StepTitle", null, MAX_TITLE_LENGTH);
            messages[i] = file.Text(Steps[i] + "StepMessage", null, MAX_MESSAGE_LENGTH);
        }
        (d.firstStepTitle, d.secondStepTitle, d.thirdStepTitle, d.fourthStepTitle, d.fifthStepTitle, d.sixthStepTitle, d.seventhStepTitle, d.eighthStepTitle, d.ninthStepTitle) =
            (titles[0], titles[1], titles[2], titles[3], titles[4], titles[5], titles[6], titles[7], titles[8]);
        (d.firstStepMessage, d.secondStepMessage, d.thirdStepMessage, d.fourthStepMessage, d.fifthStepMessage, d.sixthStepMessage, d.seventhStepMessage, d.eighthStepMessage, d.ninthStepMessage) =
            (messages[0], messages[1], messages[2], messages[3], messages[4], messages[5], messages[6], messages[7], messages[8]);
        d.finishTitle = file.Text(nameof(finishTitle), null, MAX_TITLE_LENGTH);
        file.WarnAboutUnknownFields();
        return d;
    }
}
