/*
 * Checks that UIController.FixUIElementToWorld turns a transform's position plus a world offset
 * into screen pixels, using whichever camera is the main one when it is called.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.Tests.UI;

[Collection("Engine")]
public class WorldToScreenTests
{
    [Fact]
    public void A_world_object_maps_to_its_screen_point_through_the_live_main_camera()
    {
        using var scene = new UIScene(540, 960);
        scene.Start();
        var target = new SceneObject("Tile").Transform;
        target.Position = new Vector3(0, 0, 5);
        // Half a view height is 5 world units, so a unit is 96 pixels on a 960 pixel screen.
        Assert.Equal(new Vector3(270 + 96, 480 - 192, 0), UIController.FixUIElementToWorld(target, new Vector3(1, 2, 0)));

        SceneObject.Destroy(Camera.Main!.SceneObject);
        var moved = new SceneObject("Camera 2");
        moved.Transform.Position = new Vector3(2, 0, -10);
        moved.AddComponent<Camera>();
        // The new camera stands at x = 2, so a point at x = 1 lies one unit left of the screen's
        // centre.
        Assert.Equal(new Vector3(270 - 96, 480, 0), UIController.FixUIElementToWorld(target, new Vector3(1, 0, 0)));
    }
}
