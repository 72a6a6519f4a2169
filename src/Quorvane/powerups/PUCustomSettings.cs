namespace Quorvane;

/// <summary>Settings with a caption on the button.</summary>
public abstract class PUCustomSettings : PUSettings
{
    public string title = "";

    public string Title => title;
}
