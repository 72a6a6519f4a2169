/*
 * Listens to UIController's static page events from construction until Dispose. Callback returns
 * delegates that write to the same list, so a test can compare the order of events and callbacks.
 */
namespace Quorvane.Tests.UI;

/// <summary>Writes the controller's page events, and any callbacks a test adds, into one ordered list.</summary>
sealed class PageJournal : IDisposable
{
    /// <summary>
    /// Kept in fields so that Dispose removes the very delegates that were added.
    /// </summary>
    readonly UIController.PageCallback opened;
    readonly UIController.PageCallback closed;

    public List<string> Entries { get; } = new();

    public PageJournal()
    {
        // A type that differs from the page's own class marks the entry, which makes a comparison
        // with the plain text fail.
        opened = (page, type) => Entries.Add($"opened {type.Name}" + (page.GetType() == type ? "" : " (wrong page)"));
        closed = (page, type) => Entries.Add($"closed {type.Name}" + (page.GetType() == type ? "" : " (wrong page)"));
        UIController.OnPageOpenedEvent += opened;
        UIController.OnPageClosedEvent += closed;
    }

    public SimpleCallback Callback(string name) => () => Entries.Add(name);

    public void Dispose()
    {
        UIController.OnPageOpenedEvent -= opened;
        UIController.OnPageClosedEvent -= closed;
    }
}
