using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Soak and fuzz input: presses and releases at random window points through the real input path, on every page,
/// over the board and the dock, between levels and during every animation, from the first frame of the run.
/// Seeded, so a run that breaks can be played again. Closes the game once its presses are done and have settled.
/// </summary>
public sealed class MonkeyPresser : Component
{
    const int SETTLE_FRAMES = 180;
    Random random = new(0);
    int pressesToMake;
    bool holding;
    int holdFrames;
    int settleFrames;
    Vector2 pressedAt;

    public int Presses { get; private set; }

    public static MonkeyPresser Start(int presses, int seed)
    {
        var obj = new SceneObject("Monkey");
        SceneObject.KeepAcrossScenes(obj);
        var monkey = obj.AddComponent<MonkeyPresser>();
        monkey.pressesToMake = presses;
        monkey.random = new Random(seed);
        RunStats.Add("presses", () => monkey.Presses);
        Log.Info($"[Monkey]: {presses} presses, seed {seed}.");
        return monkey;
    }

    protected override void Update()
    {
        if (InputInjector.Pending > 0) return;
        if (holding)
        {
            // Now and then the finger slides while it is down.
            if (random.Next(5) == 0) InputInjector.Move(RandomPoint());
            if (--holdFrames > 0) return;
            InputInjector.Release(random.Next(10) < 7 ? pressedAt : RandomPoint());
            holding = false;
            return;
        }
        if (Presses >= pressesToMake)
        {
            if (++settleFrames >= SETTLE_FRAMES) EngineLoop.RequestClose();
            return;
        }
        if (random.Next(10) < 4) return;
        pressedAt = RandomPoint();
        InputInjector.Press(pressedAt);
        Presses++;
        holding = true;
        // Mostly quick taps, sometimes a long hold.
        holdFrames = random.Next(10) < 8 ? random.Next(1, 4) : random.Next(4, 60);
    }

    Vector2 RandomPoint() => new(random.Next(Math.Max(1, Screen.Width)), random.Next(Math.Max(1, Screen.Height)));
}
