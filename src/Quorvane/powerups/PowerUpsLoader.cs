/*
 * Builds the power-up database in three passes: the file's entries become settings, the kinds
 * still missing are appended, and each of the settings then gets its icon and behaviour template.
 * Every entry starts from a new built-in object, which Read overwrites field by field with the
 * current value as the fallback. The order of the resulting list is the file's order first, then
 * ButtonOrder for the rest.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Reads powerups.json (the power-ups in button order) over their built-in definitions and joins each to its icon
/// and its behaviour. A field left out or out of range keeps the kind's built-in value; an entry without a known
/// kind, or a kind listed again, is left out; a kind the file does not give follows with its built-in definition.
/// </summary>
public static class PowerUpsLoader
{
    public const string FILE_NAME = "powerups.json";
    const string LOG_PREFIX = "[Power Ups]: ";
    const int MAX_REQUIRED_LEVEL = 10_000;
    /// <summary>Room for entries the game does not know beside the four kinds, and no more.</summary>
    const int MAX_ENTRIES = 16;

    public static PUDatabase Load(string contentFolder, GameAtlas? atlas)
    {
        var file = ContentFile.Open(contentFolder, FILE_NAME, LOG_PREFIX);
        var list = new List<PUSettings>();
        // Without a list to read this is empty, and the second pass then supplies all the kinds.
        var entries = file.Entries("powerUps", MAX_ENTRIES) ?? [];
        file.WarnAboutUnknownFields();
        foreach (var entry in entries)
        {
            var type = entry.Choice<PUType>(nameof(PUSettings.type), null);
            if (type == null) entry.LeaveOut(nameof(PUSettings.type), "no known power-up");
            else if (list.Exists(e => e.type == type)) entry.LeaveOut(nameof(PUSettings.type), $"{type} is listed twice, the first entry is kept");
            else list.Add(Read(entry, PowerUpBuiltIns.For(type.Value)));
        }
        // A file that lists only Shuffle and Undo gives Shuffle, Undo, Hint, ExtraSlot: missing
        // kinds go to the end, not to their built-in position.
        foreach (var type in PowerUpBuiltIns.ButtonOrder)
        {
            if (list.Exists(e => e.type == type)) continue;
            // When the file was not read, the kinds are added without a warning for each.
            if (file.IsRead) Log.Warning(LOG_PREFIX + $"{FILE_NAME} gives no {type}; its built-in definition is used.");
            list.Add(PowerUpBuiltIns.For(type));
        }
        foreach (var settings in list)
        {
            // A picture name the atlas does not have falls back to the kind's built-in picture.
            // Without an atlas the icon stays null.
            if (atlas != null) settings.icon = atlas.Sprite(settings.iconPicture) ?? atlas.Sprite(PowerUpBuiltIns.For(settings.type).iconPicture);
            settings.behaviorPrefab = BehaviourTemplate(settings.type);
        }
        return new PUDatabase { powerUps = list.ToArray() };
    }

    /// <summary>
    /// Changes the given object in place and returns it, so it must be a fresh one from
    /// PowerUpBuiltIns. The nameof keys tie the JSON names to the C# fields: renaming a field also
    /// renames its key in the file.
    /// </summary>
    static PUSettings Read(ContentFile entry, PUSettings s)
    {
        if (s is PUCustomSettings custom) custom.title = entry.Text(nameof(custom.title), custom.title, 20);
        s.iconPicture = entry.Text("icon", s.iconPicture, 100);
        s.defaultAmount = entry.Int(nameof(s.defaultAmount), s.defaultAmount, 0, ContentLimits.MAX_STOCK);
        s.description = entry.Text(nameof(s.description), s.description, 200);
        s.requiredLevel = entry.Int(nameof(s.requiredLevel), s.requiredLevel, 0, MAX_REQUIRED_LEVEL);
        s.visualiseActiveState = entry.Flag(nameof(s.visualiseActiveState), s.visualiseActiveState);
        // Exactly four numbers are needed, as BackgroundColor turns an array of any other length
        // into white.
        s.backgroundColor = entry.Numbers(nameof(s.backgroundColor), s.backgroundColor, 4, 0, 1);
        s.currencyType = entry.Choice(nameof(s.currencyType), s.currencyType);
        s.price = entry.Int(nameof(s.price), s.price, 1, ContentLimits.MAX_PRICE);
        s.purchaseAmount = entry.Int(nameof(s.purchaseAmount), s.purchaseAmount, 1, ContentLimits.MAX_STOCK);
        s.floatingMessage = entry.Text(nameof(s.floatingMessage), s.floatingMessage, 60);
        // The upper bound is one above the standard dock, which leaves room for the slot that
        // ExtraSlot adds.
        if (s is PUUndoSettings undo)
            undo.revertElementsCount = entry.Int(nameof(undo.revertElementsCount), undo.revertElementsCount, 1, DockBehavior.STANDARD_SLOTS + 1);
        if (s is PUShuffleSettings shuffle) ReadShuffle(entry, shuffle);
        entry.WarnAboutUnknownFields();
        return s;
    }

    static void ReadShuffle(ContentFile entry, PUShuffleSettings s)
    {
        float max = ContentLimits.MAX_ANIMATION_SECONDS;
        s.scaleTime = entry.Number(nameof(s.scaleTime), s.scaleTime, 0, max);
        float minDelay = entry.Number(nameof(s.scaleMinDelay), s.scaleMinDelay, 0, max);
        float maxDelay = entry.Number(nameof(s.scaleMaxDelay), s.scaleMaxDelay, 0, max);
        // The two delays are taken or refused as a pair. With 0.5 read as the minimum and 0.2 as
        // the maximum, both built-in values stay; this also happens when the file gives only one
        // delay and it clashes with the other's built-in value.
        if (maxDelay >= minDelay) (s.scaleMinDelay, s.scaleMaxDelay) = (minDelay, maxDelay);
        else entry.Warn(nameof(s.scaleMaxDelay), $"{maxDelay} is below scaleMinDelay {minDelay}", new[] { s.scaleMinDelay, s.scaleMaxDelay });
        s.scaleEasingType = entry.Choice(nameof(s.scaleEasingType), s.scaleEasingType);
    }

    static Template BehaviourTemplate(PUType type) => new("PowerUp " + type, parent =>
    {
        var obj = new SceneObject(type + " Behaviour", parent);
        switch (type)
        {
            case PUType.Undo: obj.AddComponent<PUUndoBehavior>(); break;
            case PUType.Hint: obj.AddComponent<PUHintBehavior>(); break;
            case PUType.Shuffle: obj.AddComponent<PUShuffleBehavior>(); break;
            // ExtraSlot lands here, and so would a newly added kind until it gets a case of its
            // own.
            default: obj.AddComponent<PUExtraSlotBehavior>(); break;
        }
        return obj;
    });
}
