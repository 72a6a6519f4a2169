using System.Collections.Immutable;
namespace Quorvane;

/// <summary>
/// The four power-ups as the game ships them, in button order. powerups.json is read over these, so a kind the
/// file leaves out, or a field it gets wrong, keeps its built-in value and every kind has a button.
/// </summary>
public static class PowerUpBuiltIns
{
    public static readonly ImmutableArray<PUType> ButtonOrder = [PUType.Undo, PUType.Hint, PUType.Shuffle, PUType.ExtraSlot];

    public static PUSettings For(PUType type) => type switch
    {
        PUType.Undo => new PUUndoSettings
        {
            type = type, title = "Undo", iconPicture = "ui/pu_undo", defaultAmount = 3, requiredLevel = 0, price = 60, purchaseAmount = 3,
            description = "Sends the last tile you picked\nback to its place on the board.", floatingMessage = "Undone!", revertElementsCount = 1,
        },
        PUType.Hint => new PUHintSettings
        {
            type = type, title = "Hint", iconPicture = "ui/pu_hint", defaultAmount = 3, requiredLevel = 1, price = 90, purchaseAmount = 3,
            description = "Brings the tiles that complete\na set into the dock.", floatingMessage = "A set for you!",
        },
        PUType.Shuffle => new PUShuffleSettings
        {
            type = type, title = "Shuffle", iconPicture = "ui/pu_shuffle", defaultAmount = 2, requiredLevel = 2, price = 80, purchaseAmount = 3,
            description = "Mixes the tiles on the board\ninto new places.", floatingMessage = "Shuffled!",
        },
        _ => new PUExtraSlotSettings
        {
            type = PUType.ExtraSlot, title = "+1 Slot", iconPicture = "ui/pu_extra_slot", defaultAmount = 1, requiredLevel = 4, price = 120, purchaseAmount = 1,
            description = "Adds an eighth slot to the dock\nfor the rest of the level.", floatingMessage = "One more slot!",
        },
    };
}
