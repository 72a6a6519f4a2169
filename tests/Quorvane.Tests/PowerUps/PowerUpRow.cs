using System.Numerics;
using Quorvane.Engine;
using Quorvane.Tests.Game;

namespace Quorvane.Tests.PowerUps;

/// <summary>The power-up row as the player sees it: buttons pressed through the pointer, stocks read off the badges.</summary>
sealed class PowerUpRow
{
    readonly GameSceneFixture game;
    float lastTap = float.NegativeInfinity;

    public PowerUpRow(GameSceneFixture game) => this.game = game;

    public static PUUIController Controller => UIController.GetPage<UIGame>().powerUpsUIController!;

    public static PUUIBehavior Button(PUType type) => Controller.GetPanel(type)!;

    public static int Stock(PUType type) => Button(type).Settings.Save.Amount;

    public static bool IsShown(PUType type) => Button(type).SceneObject.ActiveInHierarchy;

    /// <summary>The badge as drawn: the number, or "+" when the purchase mark shows.</summary>
    public static string Badge(PUType type)
    {
        var b = Button(type);
        if (b.amountPurchaseObject!.ActiveSelf && !b.amountContainerObject!.ActiveSelf) return "+";
        return b.amountText!.Value;
    }

    /// <summary>A press and release at the middle of the button on screen, once nothing else is being pressed.</summary>
    public void Press(PUType type)
    {
        Assert.True(IsShown(type), $"the {type} button is not shown");
        Tap(Button(type).SceneObject.RectTransform!);
    }

    public void Tap(RectTransform rect)
    {
        // A player's next press comes later than the twin of a double click.
        while (Time.UnscaledTime < lastTap + Quorvane.Engine.Button.DOUBLE_CLICK_SECONDS) game.Step();
        var centre = rect.ScreenBounds.Center;
        InputInjector.Tap(new Vector2(centre.X, centre.Y));
        game.Step(3);
        lastTap = Time.UnscaledTime;
    }

    public static void SetStock(PUType type, int amount) => PUController.SetPowerUpAmount(type, amount);

    /// <summary>Loads a level far enough on that every power-up has its button.</summary>
    public void LoadLevelWithEveryButton(int displayedIndex = 4)
    {
        GameController.LoadLevel(displayedIndex, null);
        Assert.True(game.StepUntil(() => LevelController.IsLevelLoaded && !LevelController.IsBusy), "the level did not spawn");
        game.Wait(0.6f);
        foreach (PUType t in Enum.GetValues<PUType>()) Assert.True(IsShown(t), $"no {t} button at level {displayedIndex + 1}");
    }
}
