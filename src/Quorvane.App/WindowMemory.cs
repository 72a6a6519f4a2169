using Quorvane.Engine;
using Quorvane.Engine.Raylib;

namespace Quorvane.App;

/// <summary>The window's size, place and fullscreen state in the player's preferences, from one run to the next.</summary>
public static class WindowMemory
{
    const string X = "window.x", Y = "window.y", WIDTH = "window.width", HEIGHT = "window.height", FULLSCREEN = "window.fullscreen";

    /// <summary>Where the window stood when the game last closed; none before the first close or after a damaged entry.</summary>
    public static WindowPlacement? Load()
    {
        if (!PlayerPrefs.HasKey(WIDTH) || !PlayerPrefs.HasKey(HEIGHT)) return null;
        int w = PlayerPrefs.GetInt(WIDTH), h = PlayerPrefs.GetInt(HEIGHT);
        if (w < MIN_SIDE || h < MIN_SIDE) return null;
        return new WindowPlacement(PlayerPrefs.GetInt(X), PlayerPrefs.GetInt(Y), w, h, PlayerPrefs.GetInt(FULLSCREEN) == 1);
    }

    public static void Save(WindowPlacement placement)
    {
        if (placement.Width < MIN_SIDE || placement.Height < MIN_SIDE) return;
        if (Load() == placement) return;
        PlayerPrefs.SetInt(X, placement.X);
        PlayerPrefs.SetInt(Y, placement.Y);
        PlayerPrefs.SetInt(WIDTH, placement.Width);
        PlayerPrefs.SetInt(HEIGHT, placement.Height);
        PlayerPrefs.SetInt(FULLSCREEN, placement.Fullscreen ? 1 : 0);
    }

    // Smaller than any window the game opens: a stored size below it is not the player's.
    const int MIN_SIDE = 100;
}
