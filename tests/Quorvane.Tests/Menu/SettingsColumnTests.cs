/*
 * Checks the settings column by driving a MenuScene: a test clicks the gear, lets game time pass
 * for the column to move, then looks at which buttons are active and where they sit. The buttons
 * come from the live panel's own list, so folded ones are found as well. Content such as links is
 * written into the scene's folder before the game reads it. The browser launcher is shared static
 * state, so a test that swaps it puts the old one back in a finally block. The last test builds a
 * second panel by hand to feed it broken entries.
 */
using System.Text.Json;
using Quorvane.Engine;

namespace Quorvane.Tests.Menu;

/// <summary>The settings gear on the menu: unfolding, folding, the buttons that take part and the stored switches.</summary>
[Collection("Engine")]
public sealed class SettingsColumnTests
{
    /// <summary>
    /// Read anew at each use, so after a restart it gives whatever panel is current then.
    /// </summary>
    static SettingsPanel Panel => SettingsPanel.Instance!;
    /// <summary>
    /// Goes through the panel's list and not through active scene objects, because the tests need
    /// buttons while they are folded. OfType drops entries without a button, and First throws if
    /// the column has no button of the type.
    /// </summary>
    static T Button<T>() where T : SettingsButtonBase => Panel.SettingsButtonsInfo.Select(i => i.settingsButton).OfType<T>().First();

    /// <summary>
    /// Meant for the editContent hook of MenuScene. It replaces settings.json whole, so everything
    /// but the links falls back to what a new SettingsData holds.
    /// </summary>
    static void WithLinks(string folder, params (string title, string url)[] links)
    {
        var data = new SettingsData { links = links.Select(l => new SettingsData.Link { title = l.title, url = l.url }).ToArray() };
        File.WriteAllText(Path.Combine(folder, "settings.json"), JsonSerializer.Serialize(data, LevelJson.Options));
    }

    [Fact]
    public void The_gear_unfolds_and_folds_the_column_again_and_again()
    {
        using var game = new MenuScene();
        var sound = Button<SettingsSoundToggleButton>();
        Assert.False(sound.SceneObject.ActiveSelf);
        // One round would not notice a panel that folds but still believes it is unfolded; the
        // next click would then do nothing visible.
        for (int round = 0; round < 3; round++)
        {
            game.Click(Panel.gearButton!);
            game.Wait(0.6f);
            Assert.True(sound.SceneObject.ActiveSelf, $"round {round}: the column did not unfold");
            game.Click(Panel.gearButton!);
            game.Wait(0.6f);
            Assert.False(sound.SceneObject.ActiveSelf, $"round {round}: the column did not fold");
        }
    }

    [Fact]
    public void Leaving_the_menu_folds_the_column_and_it_stays_folded_when_the_menu_comes_back()
    {
        using var game = new MenuScene();
        game.Click(Panel.gearButton!);
        game.Wait(0.6f);
        game.Click(game.Menu.playButton!);
        Assert.True(game.StepUntil(() => GameController.IsGameActive));
        // Gives the column time to finish folding after play has begun, since the game counts as
        // active before that has to be over.
        game.Wait(1f);
        Assert.False(Button<SettingsSoundToggleButton>().SceneObject.ActiveSelf);
        game.OpenMenu();
        Assert.False(Button<SettingsSoundToggleButton>().SceneObject.ActiveSelf);
        // The flag is checked as well as the button: if it stayed set, the gear click below would
        // fold an already folded column instead of unfolding it.
        Assert.False(Panel.IsActiveSettingsButton);
        game.Click(Panel.gearButton!);
        game.Wait(0.6f);
        Assert.True(Button<SettingsSoundToggleButton>().SceneObject.ActiveSelf);
    }

    [Fact]
    public void Links_without_an_address_and_vibration_without_a_vibrator_take_no_room()
    {
        // One link has an empty address, one a web address and one a script address. Only the web
        // address may give an active button; the links come after the built-in buttons, at indexes
        // 3, 4 and 5.
        using var game = new MenuScene(editContent: folder => WithLinks(folder,
            ("Privacy", ""), ("Terms", "https://quorvane.example/terms"), ("Script", "javascript:alert(1)")));
        var buttons = Panel.SettingsButtonsInfo.Select(i => i.settingsButton!).ToList();
        Assert.IsType<SettingsVibrationToggleButton>(buttons[1]);
        Assert.False(buttons[1].IsActive());
        // An inactive button keeps its index in ButtonPositions but holds zero there, so the
        // indexes of the two lists stay in step.
        Assert.Equal(System.Numerics.Vector2.Zero, Panel.ButtonPositions[1]);
        Assert.IsType<SettingsPrivacyButton>(buttons[2]);
        Assert.False(buttons[3].IsActive());
        Assert.False(buttons[5].IsActive());
        // The game's own privacy button sits right under the sound button, the one link with an address under it.
        Assert.Equal(Panel.ButtonPositions[0].Y - Panel.elementSpace, Panel.ButtonPositions[2].Y);
        // Index 4 lies two spaces down and not four, because the inactive indexes 1 and 3 use up
        // no slot.
        Assert.Equal(Panel.ButtonPositions[0].Y - 2 * Panel.elementSpace, Panel.ButtonPositions[4].Y);

        var opened = new List<string>();
        // The launcher is swapped for the list's Add, so a click records its address and starts no
        // browser. Without the restore below, later tests would go on writing into this list.
        var launcher = Browser.Launcher;
        Browser.Launcher = opened.Add;
        try
        {
            game.Click(Panel.gearButton!);
            game.Wait(0.8f);
            Assert.False(buttons[3].SceneObject.ActiveSelf);
            Assert.True(buttons[4].SceneObject.ActiveSelf);
            game.Click(buttons[4]);
            // Comparing the whole list also proves that one click opens the address once.
            Assert.Equal(new[] { "https://quorvane.example/terms" }, opened);
        }
        finally
        {
            Browser.Launcher = launcher;
        }
    }

    [Fact]
    public void Privacy_opens_the_game_s_own_panel_saying_what_is_kept_where_and_that_nothing_leaves_and_Escape_closes_it()
    {
        using var game = new MenuScene();
        game.Click(Panel.gearButton!);
        game.Wait(0.6f);
        var opened = new List<string>();
        var launcher = Browser.Launcher;
        Browser.Launcher = opened.Add;
        try
        {
            game.Click(Panel.SettingsButtonsInfo.Select(i => i.settingsButton).OfType<SettingsPrivacyButton>().Single());
            var panel = PrivacyPanel.Instance;
            // The pattern fails on a null panel too, so the message covers both a missing and a
            // closed panel.
            Assert.True(panel is { IsOpened: true }, "Privacy opened no panel");
            // The text has to name the path really in use, so the body cannot be a fixed sentence
            // with a path typed into it.
            Assert.Contains(PersistentData.Path, panel.bodyText!.Value);
            Assert.Contains("Nothing leaves this machine", panel.bodyText.Value);
            Assert.Empty(opened);
            // Over the menu: its buttons take no click while the panel is up.
            Assert.False(KeyboardButtonFocus.IsReachable(game.Menu.playButton!));

            game.Platform.InjectKey(Engine.Key.Escape);
            game.Step(3);
            Assert.False(panel.IsOpened, "Escape did not close the privacy panel");
            // One key press may close only the topmost panel. If the menu saw the same press, it
            // would ask about quitting.
            Assert.False(game.Menu.quitPopUp!.IsOpened, "Escape went past the privacy panel to the menu");
        }
        finally
        {
            Browser.Launcher = launcher;
        }
    }

    [Fact]
    public void The_unfolded_column_ends_with_the_version_under_the_last_button()
    {
        using var game = new MenuScene();
        var version = Button<SettingsVersionCaption>();
        Assert.False(version.SceneObject.ActiveSelf);
        game.Click(Panel.gearButton!);
        game.Wait(0.6f);

        Assert.True(version.SceneObject.ActiveInHierarchy);
        var caption = version.SceneObject.GetComponentInChildren<Text>()!;
        Assert.Equal("v" + GameFiles.Version, caption.Value);
        // The pattern is anchored at the front only: v1.2.3 passes, and so does v1.2.3-beta, but
        // v1.2 does not.
        Assert.Matches(@"^v\d+\.\d+\.\d+", caption.Value);
        var shown = Panel.SettingsButtonsInfo.Select(i => i.settingsButton!).Where(b => b.IsActive()).ToList();
        Assert.Same(version, shown[^1]);
        // Screen Y grows downwards, so the lower element has the larger value. ButtonPositions run
        // the other way, with Y falling from button to button.
        Assert.True(version.RectTransform!.ScreenBounds.Y > shown[^2].RectTransform!.ScreenBounds.Y, "the version is not under the last button");
    }

    [Fact]
    public void Every_button_of_the_unfolded_column_has_its_caption_beside_it_clear_of_every_button()
    {
        using var game = new MenuScene(editContent: folder => WithLinks(folder, ("Terms of use", "https://quorvane.example/terms")));
        game.Click(Panel.gearButton!);
        game.Wait(0.6f);

        var buttons = Panel.SettingsButtonsInfo.Select(i => i.settingsButton!).Where(b => b.IsActive() && b is not SettingsVersionCaption).ToList();
        // Makes sure the written link reached the column; otherwise the loop below would pass
        // without having looked at a link's caption.
        Assert.Contains(buttons, b => b is SettingsLinkButton);
        // The gear is added because it is not in the panel's list, yet a caption must not cover it
        // either.
        var rects = buttons.Select(b => b.RectTransform!.ScreenBounds).Append(Panel.gearButton!.SceneObject.RectTransform!.ScreenBounds).ToList();
        foreach (var button in buttons)
        {
            var caption = button.Transform.Find(SettingsColumnBuilder.CAPTION);
            Assert.True(caption != null && caption.SceneObject.ActiveInHierarchy, $"{button.Name} has no caption");
            var bounds = caption.SceneObject.RectTransform!.ScreenBounds;
            var own = button.RectTransform!.ScreenBounds;
            // Beside means wholly to the right of the button, with the caption's middle between
            // the button's top and bottom edges.
            Assert.True(bounds.X > own.XMax && bounds.Center.Y > own.Y && bounds.Center.Y < own.YMax, $"{button.Name}'s caption is not beside it");
            Assert.All(rects, r => Assert.True(bounds.Intersect(r).IsEmpty, $"{button.Name}'s caption {bounds} overlaps a button at {r}"));
        }
    }

    [Fact]
    public void The_sound_switch_is_kept_in_the_preferences_and_read_at_the_next_start()
    {
        using var game = new MenuScene();
        var sound = Button<SettingsSoundToggleButton>();
        game.Click(Panel.gearButton!);
        game.Wait(0.6f);
        game.Click(sound);
        Assert.Equal(0f, AudioController.GetVolume());
        Assert.Same(sound.disableSprite, sound.imageRef!.Sprite);

        // The volume is read before anything is clicked, so the 0 can only come from the stored
        // switch.
        game.Restart();
        Assert.Equal(0f, AudioController.GetVolume());
        game.Click(Panel.gearButton!);
        game.Wait(0.6f);
        // Fetched again because the variable still holds the button from before the restart.
        sound = Button<SettingsSoundToggleButton>();
        Assert.Same(sound.disableSprite, sound.imageRef!.Sprite);
        game.Click(sound);
        Assert.Equal(1f, AudioController.GetVolume());
        // The second restart tests the way back: a switch that stored only the off state would
        // come up with volume 0 here.
        game.Restart();
        Assert.Equal(1f, AudioController.GetVolume());
    }

    [Fact]
    public void A_missing_button_reference_is_reported_and_skipped()
    {
        using var game = new MenuScene();
        var obj = SceneObject.CreateUI("Broken Settings", game.Menu.Transform);
        // Kept inactive while it is being filled, so the panel meets its entries only at
        // SetActive(true), after the warning count has been taken.
        obj.SetActive(false);
        var good = SceneObject.CreateUI("Sound", obj.Transform);
        var toggle = good.AddComponent<SettingsSoundToggleButton>();
        // An entry without a button, a null entry and a good one: the two bad kinds must each give
        // a warning and not stop the third.
        var panel = obj.AddComponent<SettingsPanel>(p => p.settingsButtonsInfo = new[]
        {
            new SettingsPanel.SettingsButtonInfo(), null!, new SettingsPanel.SettingsButtonInfo { settingsButton = toggle },
        });
        int warnings = Log.WarningCount;
        obj.SetActive(true);
        Assert.True(Log.WarningCount >= warnings + 2);
        // The good entry keeps index 2 but stands at the column's first position, as the two bad
        // ones take no slot.
        Assert.Equal(panel.yPanelPosition, panel.ButtonPositions[2].Y);
        panel.Show();
        game.Wait(0.6f);
        Assert.True(toggle.SceneObject.ActiveSelf);
    }
}
