using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Opens the store page for a purchase the player cannot pay. The store is found by its page class's name, so the
/// power-ups need no reference to it; until a store page is in the scene, the request is logged and nothing opens.
/// </summary>
public static class StoreLink
{
    public const string STORE_PAGE_CLASS = "UIIAPStore";

    /// <summary>How many times a purchase asked for the store; tests read it.</summary>
    public static int Requests { get; private set; }

    public static void Open()
    {
        Requests++;
        foreach (var page in UIController.Pages)
        {
            if (page.GetType().Name != STORE_PAGE_CLASS) continue;
            UIController.ShowPage(page);
            return;
        }
        Log.Info("[Power Ups]: There is no store page to open yet.");
    }
}
