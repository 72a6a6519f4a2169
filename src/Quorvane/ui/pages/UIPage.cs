using Quorvane.Engine;

namespace Quorvane;

/// <summary>A full-screen page with its own drawing layer and input receiver.</summary>
public abstract class UIPage : Component
{
    bool isPageDisplayed;
    Canvas? canvas;
    GraphicRaycaster? graphicRaycaster;

    public bool IsPageDisplayed { get => isPageDisplayed; set => isPageDisplayed = value; }
    public Canvas? Canvas => canvas;
    public GraphicRaycaster? GraphicRaycaster => graphicRaycaster;
    /// <summary>What to run when this page's hide animation reports it closed.</summary>
    internal SimpleCallback? ClosedCallback { get; set; }

    public abstract void Initialise();
    public abstract void PlayShowAnimation();
    /// <summary>
    /// Must end by calling UIController.OnPageClosed, which turns the canvas off and runs
    /// ClosedCallback.
    /// </summary>
    public abstract void PlayHideAnimation();

    /// <summary>What Escape does on this page when no pop-up of it is open: the page's own way back.</summary>
    public virtual void OnBackKey() { }

    public virtual void Unload()
    {
        isPageDisplayed = false;
        if (canvas != null) canvas.Enabled = false;
    }

    public void CacheComponents()
    {
        // Either component may be missing; the code that uses them checks for null.
        canvas = GetComponent<Canvas>();
        graphicRaycaster = GetComponent<GraphicRaycaster>();
    }

    public void EnableCanvas()
    {
        isPageDisplayed = true;
        if (canvas != null) canvas.Enabled = true;
    }

    public void DisableCanvas()
    {
        isPageDisplayed = false;
        if (canvas != null) canvas.Enabled = false;
        // Closing a page gives input back to the game page, in case it was blocked while this one
        // was open; the base Unload does not.
        UIController.SetGameUIInputState(true);
    }
}
