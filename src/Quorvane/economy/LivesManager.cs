using Quorvane.Engine;

namespace Quorvane;

// Stand-in until the lives manager lands: five lives that never come back on their own.
public sealed class LivesManager : Component
{
    static int lives = 5;
    public static int Lives { get => lives; set => lives = value; }
    protected override void Awake() => lives = 5;
    public static bool IsMaxLives => lives == 5;
    public static void AddLife() { if (lives < 5) lives++; }
    public static void RemoveLife() { if (lives > 0) lives--; }
}
