/*
 * Plays a CanvasGroup fade for each show and hide, and reports to UIController when it ends.
 * Initialise must run first, since it creates the fade that Alpha and both animations use.
 */
namespace Quorvane.Tests.UI;

/// <summary>A page that fades in and out over set times and counts what the controller asked of it.</summary>
abstract class TestPage : UIPage
{
    public float showDuration = 0.2f;
    public float hideDuration = 0.2f;
    UIFadeAnimation? fade;

    public int Initialised { get; private set; }
    public int ShowsPlayed { get; private set; }
    public int HidesPlayed { get; private set; }
    public int Unloads { get; private set; }
    public float Alpha => fade!.CanvasGroup.Alpha;

    public override void Initialise()
    {
        Initialised++;
        fade = new UIFadeAnimation(GetComponent<Quorvane.Engine.CanvasGroup>()!);
    }

    public override void PlayShowAnimation()
    {
        ShowsPlayed++;
        // UIController learns that the page is open from this call alone; without it no opened
        // event would follow.
        fade!.Show(showDuration, onCompleted: () => UIController.OnPageOpened(this));
    }

    public override void PlayHideAnimation()
    {
        HidesPlayed++;
        fade!.Hide(hideDuration, onCompleted: () => UIController.OnPageClosed(this));
    }

    public override void Unload()
    {
        Unloads++;
        // The base method still does the unloading; this override only adds the count.
        base.Unload();
    }
}
