/*
 * Lets a test set a pop-up's open state by hand.
 */
namespace Quorvane.Tests.UI;

sealed class TestPopupWindow : IPopupWindow
{
    public bool IsOpened { get; set; }
}
