/*
 * Builds the settings gear and the entries that belong to it, and returns the SettingsPanel that
 * runs them. Entry makes a round button with its behaviour and Caption adds the name beside it;
 * each finished entry is appended to a list that becomes the panel's array. The order of the
 * blocks in Build is therefore the order of the entries. All of them are created on the gear's own
 * middle, and the offsets and spacing for laying them out go to SettingsPanel.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The settings gear and its column of round buttons: sound, vibration and the configured links, then the version.</summary>
public static class SettingsColumnBuilder
{
    const float BUTTON_SIZE = 120;
    const float CAPTION_GAP = 16;
    /// <summary>
    /// Public so that other code can look up the caption pill under a button by this name; renaming
    /// it in one place only would break such a lookup.
    /// </summary>
    public const string CAPTION = "Caption";

    public static SettingsPanel Build(Transform parent, GameAtlas atlas, SettingsData data, Vector2 position)
    {
        var obj = SceneObject.CreateUI("Settings", parent);
        obj.RectTransform!.Anchor(new Vector2(0f, 1f), position, new Vector2(130, 130));
        var entries = new List<SettingsPanel.SettingsButtonInfo>();

        var sound = Entry<SettingsSoundToggleButton>(obj.Transform, atlas, "Sound", "ui/sound_on", out var soundIcon);
        sound.imageRef = soundIcon;
        sound.activeSprite = atlas.Sprite("ui/sound_on");
        sound.disableSprite = atlas.Sprite("ui/sound_off");
        Caption(sound, atlas, "Sound");
        entries.Add(new SettingsPanel.SettingsButtonInfo { settingsButton = sound });

        var vibration = Entry<SettingsVibrationToggleButton>(obj.Transform, atlas, "Vibration", "ui/vibration_on", out var vibrationIcon);
        vibration.imageRef = vibrationIcon;
        vibration.activeSprite = atlas.Sprite("ui/vibration_on");
        vibration.disableSprite = atlas.Sprite("ui/vibration_off");
        Caption(vibration, atlas, "Vibration");
        entries.Add(new SettingsPanel.SettingsButtonInfo { settingsButton = vibration });

        var privacy = Entry<SettingsPrivacyButton>(obj.Transform, atlas, "Privacy", "ui/link", out _);
        Caption(privacy, atlas, PrivacyPanel.TITLE);
        entries.Add(new SettingsPanel.SettingsButtonInfo { settingsButton = privacy });

        foreach (var link in data.links)
        {
            // A null element in the configured list is skipped, but the list itself must not be
            // null.
            if (link == null) continue;
            var button = Entry<SettingsLinkButton>(obj.Transform, atlas, "Link " + link.title, "ui/link", out _);
            // A missing address becomes an empty string and passes without a warning. An address
            // that is filled in but not http or https is logged. Either way the entry is still
            // added to the list here, carrying its url.
            button.url = link.url ?? "";
            if (!string.IsNullOrEmpty(button.url) && !SettingsLinkButton.IsWebAddress(button.url))
                Log.Warning($"[Settings Panel]: the link '{link.title}' has the address '{button.url}', which is no http or https address; it is left out.");
            Caption(button, atlas, link.title ?? "");
            entries.Add(new SettingsPanel.SettingsButtonInfo { settingsButton = button });
        }

        var statistics = Entry<SettingsStatisticsButton>(obj.Transform, atlas, "Statistics", "ui/star", out var statisticsIcon);
        // The gold star of the map and the menu, untinted.
        statisticsIcon.Color = Color.White;
        Caption(statistics, atlas, StatisticsPanel.TITLE);
        entries.Add(new SettingsPanel.SettingsButtonInfo { settingsButton = statistics });

        // A white pill like the counters', so the version reads over the map and the wordmark alike.
        var version = MenuWidgets.Pill(obj.Transform, "Version", atlas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 60));
        UIBuilder.Label(version.Transform, "Caption", LoadingScreen.VersionText, 32, UIBuilder.DarkText, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130, 50));
        // The version is no button, yet it is wrapped as an entry so that it takes its place in
        // the column, after the rest.
        entries.Add(new SettingsPanel.SettingsButtonInfo { settingsButton = version.SceneObject.AddComponent<SettingsVersionCaption>() });

        var gear = MenuWidgets.Round(obj.Transform, "Gear", atlas, "ui/gear", MenuWidgets.Blue, new Vector2(0.5f, 0.5f), Vector2.Zero, 130);
        return obj.AddComponent<SettingsPanel>(p =>
        {
            p.settingsAnimation = data.CreateAnimation();
            p.mainRectTransform = gear.SceneObject.RectTransform;
            p.gearButton = gear;
            p.xPanelPosition = 0;
            p.yPanelPosition = -160;
            // Entries are 120 high, so steps of 140 leave 20 units between neighbours.
            p.elementSpace = 140;
            p.settingsButtonsInfo = entries.ToArray();
        });
    }

    /// <summary>Every button's name on a white pill beside it, clear of the button, so it reads over the wordmark and the map.</summary>
    static void Caption(SettingsButtonBase button, GameAtlas atlas, string title)
    {
        // Anchored to the middle of the button's right edge. With the pivot moved to the pill's
        // left edge on the next line, the pill runs from 16 to 286 units beyond the button; with a
        // centred pivot it would lie across the button.
        var pill = MenuWidgets.Pill(button.Transform, CAPTION, atlas, new Vector2(1f, 0.5f), new Vector2(CAPTION_GAP, 0), new Vector2(270, 66));
        pill.RectTransform.Pivot = new Vector2(0f, 0.5f);
        UIBuilder.Label(pill.Transform, "Title", title, 34, UIBuilder.DarkText, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240, 56));
    }

    static T Entry<T>(Transform parent, GameAtlas atlas, string name, string icon, out Image iconImage) where T : SettingsButtonBase, new()
    {
        var button = MenuWidgets.Round(parent, name, atlas, icon, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, BUTTON_SIZE);
        // Relies on MenuWidgets.Round placing the icon as the button's first child. If that order
        // changes, the lookup finds another object, or the null-forgiving mark hides a missing
        // Image until the tint below fails.
        iconImage = button.Transform.GetChild(0).SceneObject.GetComponent<Image>()!;
        iconImage.Color = MenuWidgets.Blue;
        // The behaviour gets its button in the configuring step; toggles receive their icon and
        // sprites from Build afterwards.
        return button.SceneObject.AddComponent<T>(b => b.button = button);
    }
}
