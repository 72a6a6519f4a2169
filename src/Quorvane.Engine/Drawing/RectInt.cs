/*
 * Holds an integer pixel region; Sprite measures Rect within its texture but Trim from Rect's
 * top-left.
 */
namespace Quorvane.Engine;

public readonly record struct RectInt(int X, int Y, int Width, int Height);
