/*
 * Checks that a pop-up's opening and closing, reported through UIController, reach the state
 * listeners and hold back taps on the tiles. RaycastController must be initialised before the
 * reports to take part.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.UI;

[Collection("Engine")]
public class PopupWindowTests
{
    [Fact]
    public void Opening_and_closing_a_pop_up_reaches_every_listener_and_stops_tile_taps_meanwhile()
    {
        using var scene = new UIScene();
        scene.Start();
        var heard = new List<(IPopupWindow, bool)>();
        UIController.OnPoupWindowStateChanged += (w, state) => heard.Add((w, state));
        var taps = new SceneObject("Input").AddComponent<RaycastController>();
        taps.Initialise();
        var popup = new TestPopupWindow { IsOpened = true };

        UIController.OnPopupWindowOpened(popup);
        Assert.Equal(new[] { ((IPopupWindow)popup, true) }, heard);
        Assert.True(taps.IsRaycastBlockedByUI());

        // The window's flag changes before the report, so a listener that reads IsOpened finds it
        // agreeing with the state it is passed.
        popup.IsOpened = false;
        UIController.OnPopupWindowClosed(popup);
        Assert.Equal(new[] { ((IPopupWindow)popup, true), (popup, false) }, heard);
        Assert.False(taps.IsRaycastBlockedByUI());
    }
}
