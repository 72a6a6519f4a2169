/*
 * Checks the size arithmetic of VirtualScreen.Fit on given numbers, without a display.
 */
namespace Quorvane.Tests.Window;

public sealed class VirtualScreenTests
{
    /// <summary>
    /// On a 400x2000 screen the scale is 400/540, and the height of 711 drops to the even 710.
    /// </summary>
    [Theory]
    [InlineData(1280, 1100, 540, 960)]
    [InlineData(540, 960, 540, 960)]
    [InlineData(640, 480, 270, 480)]
    [InlineData(400, 2000, 400, 710)]
    [InlineData(0, 0, 540, 960)]
    public void The_window_keeps_the_game_size_when_it_fits_and_shrinks_to_the_screen_in_its_shape(int screenWidth, int screenHeight, int width, int height)
    {
        Assert.Equal((width, height), VirtualScreen.Fit((screenWidth, screenHeight), 540, 960));
    }
}
