/*
 * Carries the optional texts and colours from the settings file to FirstLevelTutorial.Configure.
 * Read fills one instance field by field, and a null left in it tells Configure to keep the
 * tutorial's built-in value, so null has to stay distinct from an empty text.
 */
namespace Quorvane;

/// <summary>
/// The designer's texts and looks of the first-level tutorial (content/tutorial/tutorial.json). A value the file
/// leaves out keeps the tutorial's own default.
/// </summary>
public sealed class FirstLevelTutorialSettings
{
    /// <summary>Picture name of a background of the level database.</summary>
    public string background = "morning";
    /// <summary>
    /// Colour text that Configure turns into a Color with Color.FromHex; null keeps the tutorial's
    /// grey of 0.55 per channel.
    /// </summary>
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
    /// <summary>
    /// Has no message beside it, because the closing text is shown with an empty one.
    /// </summary>
    public string? finishTitle;

    const int MAX_TITLE_LENGTH = 40;
    const int MAX_MESSAGE_LENGTH = 120;

    public static FirstLevelTutorialSettings Read(ContentFile file)
    {
        // Passes null as the fallback, so a missing title reaches Configure as null and not as a
        // text that would replace the default.
        string? Title(string field) => file.Text(field, null, MAX_TITLE_LENGTH);
        string? Message(string field) => file.Text(field, null, MAX_MESSAGE_LENGTH);
        var d = new FirstLevelTutorialSettings();
        // Unlike the texts, the background falls back to a real name, since Configure looks it up
        // without a default of its own.
        d.background = file.Text(nameof(background), d.background, 64);
        d.tileDisableColor = file.Colour(nameof(tileDisableColor), d.tileDisableColor);
        // The key in the file is the C# field's name through nameof, so renaming a field also
        // renames its key and existing settings files must follow.
        d.firstStepTitle = Title(nameof(firstStepTitle));
        d.firstStepMessage = Message(nameof(firstStepMessage));
        d.secondStepTitle = Title(nameof(secondStepTitle));
        d.secondStepMessage = Message(nameof(secondStepMessage));
        d.thirdStepTitle = Title(nameof(thirdStepTitle));
        d.thirdStepMessage = Message(nameof(thirdStepMessage));
        d.fourthStepTitle = Title(nameof(fourthStepTitle));
        d.fourthStepMessage = Message(nameof(fourthStepMessage));
        d.fifthStepTitle = Title(nameof(fifthStepTitle));
        d.fifthStepMessage = Message(nameof(fifthStepMessage));
        d.sixthStepTitle = Title(nameof(sixthStepTitle));
        d.sixthStepMessage = Message(nameof(sixthStepMessage));
        d.seventhStepTitle = Title(nameof(seventhStepTitle));
        d.seventhStepMessage = Message(nameof(seventhStepMessage));
        d.eighthStepTitle = Title(nameof(eighthStepTitle));
        d.eighthStepMessage = Message(nameof(eighthStepMessage));
        d.ninthStepTitle = Title(nameof(ninthStepTitle));
        d.ninthStepMessage = Message(nameof(ninthStepMessage));
        d.finishTitle = Title(nameof(finishTitle));
        file.WarnAboutUnknownFields();
        return d;
    }
}
