using System.Collections.Immutable;
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The bot's use of power-ups, as a player's: when the tile it would take fills the dock with nothing to combine,
/// it presses a power-up button instead, and at stock 0 buys a pack in the pop-up when it can pay.
/// </summary>
public sealed class BotPowerUps
{
    // Tried in this order: complete a set, make room, change the board, take a tile back.
    static readonly ImmutableArray<PUType> ORDER = [PUType.Hint, PUType.ExtraSlot, PUType.Shuffle, PUType.Undo];
    readonly bool[] refused = new bool[4];
    PUType pressed;
    int stockBeforePress = -1;

    /// <summary>The tile is about to be taken: forget the refusals of the last dock.</summary>
    public void OnTileTaken() => Array.Clear(refused);

    /// <summary>True when the bot pressed something this frame and must wait before its next move.</summary>
    public bool TryHelp(TileBehavior chosen)
    {
        var row = PUController.PowerUpsUIController;
        if (row == null) return false;
        var popup = row.PowerUpPurchasePanel;
        if (popup != null && popup.IsOpened) return AnswerOffer(popup);
        CheckLastPress();
        if (!WouldFill(chosen)) return false;
        foreach (var type in ORDER)
        {
            if (refused[(int)type]) continue;
            var button = row.GetPanel(type);
            if (button == null || !button.SceneObject.ActiveInHierarchy || button.Behavior.IsBusy) continue;
            int stock = button.Settings.Save.Amount;
            if (stock <= 0 && !button.Settings.HasEnoughCurrency()) continue;
            pressed = type;
            stockBeforePress = stock;
            Tap(button.SceneObject.RectTransform!);
            return true;
        }
        return false;
    }

    // A press that changed no stock was refused (or opened the offer, which the next frame answers).
    void CheckLastPress()
    {
        if (stockBeforePress < 0) return;
        var button = PUController.PowerUpsUIController?.GetPanel(pressed);
        if (button != null && stockBeforePress > 0 && button.Settings.Save.Amount == stockBeforePress) refused[(int)pressed] = true;
        stockBeforePress = -1;
    }

    bool AnswerOffer(PUUIPurchasePanel popup)
    {
        stockBeforePress = -1;
        var settings = popup.Settings;
        var answer = settings != null && settings.HasEnoughCurrency() ? popup.purchaseButton : popup.smallCloseButton;
        if (answer == null) return false;
        Tap(answer.SceneObject.RectTransform!);
        return true;
    }

    /// <summary>Taking the tile leaves the dock full and nothing in it completes.</summary>
    static bool WouldFill(TileBehavior chosen)
    {
        if (DockBehavior.GetSlotsAvailable() > 1) return false;
        int same = 0;
        var slots = DockBehavior.Slots;
        for (int i = 0; i < slots.Count; i++)
            if (slots[i].SlotCase is { IsBeingRemoved: false } c && c.Behavior.IsSameType(chosen)) same++;
        return same < 2;
    }

    static void Tap(RectTransform rect)
    {
        var c = rect.ScreenBounds.Center;
        InputInjector.Tap(new Vector2(c.X, c.Y));
    }
}
