/*
 * Opens each named screen of the game and proves that its visible buttons respond. The screens
 * table says which levels to boot with, how to reach the screen and which transforms hold its
 * buttons. The theory boots once to list those buttons and walk them with Tab, then boots again
 * for each button, since a click may leave the screen. A click counts as answered when the State
 * text differs afterwards or the refusal sound plays, so Settled first waits until that text stops
 * changing by itself.
 */
using System.Text;
using Quorvane.Engine;
using Quorvane.IAPStore;
using Quorvane.Map;
using Quorvane.Tests.Game;

namespace Quorvane.Tests.UI;

/// <summary>
/// Every page and pop-up of the game, each reached as a player reaches it. Every button shown there is clicked
/// through the pointer, each in a game of its own, and must answer: a page or pop-up opens or closes, a value
/// changes, or the refusal sound plays. Every one of them must also be reachable with Tab.
/// </summary>
[Collection("Engine")]
public sealed class EveryButtonTests
{
    static LevelData SixTiles() => GameSceneFixture.Level(1, ["###", "###"]);
    static LevelData LosingLevel() => GameSceneFixture.Level(8, ["########", "########", "########"]);

    static UIMainMenu Menu => UIController.GetPage<UIMainMenu>();
    static UIGame Game => UIController.GetPage<UIGame>();
    static UIComplete Complete => UIController.GetPage<UIComplete>();
    static UIGameOver GameOver => UIController.GetPage<UIGameOver>();
    static UIIAPStore Store => UIController.GetPage<UIIAPStore>();

    /// <summary>
    /// Roots is a function because the table is built once, while the pages it points to exist only
    /// after a boot and are new in each game. Losing chooses the levels in Boot.
    /// </summary>
    sealed record Screen(bool Losing, Action<GameSceneFixture> Open, Func<IEnumerable<Transform>> Roots);

    static readonly Dictionary<string, Screen> screens = new()
    {
        ["menu"] = new(false, OpenMenu, () => [Menu.Transform, MapBehavior.Instance!.mapCanvas!.Transform]),
        ["settings column"] = new(false, g => { OpenMenu(g); g.Click(SettingsPanel.Instance!.gearButton!); g.Wait(1f); }, () => [SettingsPanel.Instance!.Transform]),
        ["store"] = new(false, g => { OpenMenu(g); g.Click(Menu.storeButton.Button!); g.Wait(1f); }, () => [Store.Transform]),
        ["add lives on the menu"] = new(false, g => { OpenMenu(g); g.Click(Menu.addLivesPanel!.Transform.Parent!.SceneObject.GetComponentInChildren<LivesIndicator>()!.addButton!); g.Wait(1f); }, () => [Menu.addLivesPanel!.Transform]),
        ["quit question on the menu"] = new(false, g => { OpenMenu(g); Escape(g); }, () => [Menu.quitPopUp!.Transform]),
        ["privacy panel"] = new(false, g =>
        {
            OpenMenu(g);
            g.Click(SettingsPanel.Instance!.gearButton!);
            g.Wait(1f);
            g.Click(SettingsPanel.Instance.SettingsButtonsInfo.Select(i => i.settingsButton).OfType<SettingsPrivacyButton>().Single());
            g.Wait(0.5f);
        }, () => [PrivacyPanel.Instance!.Transform]),
        ["statistics"] = new(false, g =>
        {
            OpenMenu(g);
            g.Click(SettingsPanel.Instance!.gearButton!);
            g.Wait(1f);
            g.Click(SettingsPanel.Instance.SettingsButtonsInfo.Select(i => i.settingsButton).OfType<SettingsStatisticsButton>().Single());
            g.Wait(0.5f);
        }, () => [StatisticsPanel.Instance!.Transform]),
        ["daily calendar"] = new(false, g =>
        {
            // Early in a month, so its past days, today and the locked days ahead all show.
            Time.WallClock = () => new DateTime(2027, 1, 5, 12, 0, 0);
            // The clock must be set before the page is opened. On the 5th of January, days 1 to 4
            // are past and 6 to 31 lie ahead.
            OpenMenu(g);
            g.Click(Menu.dailyButton!);
            g.Wait(1f);
        }, () => [UIController.GetPage<UIDaily>().Transform]),
        ["level"] = new(false, Play, () => [Game.Transform]),
        ["quit question in a level"] = new(false, g => { Play(g); g.Click(Game.exitButton!); }, () => [Game.exitPopUp!.Transform]),
        ["power-up offer"] = new(false, g => { Play(g); OpenOffer(g); }, () => [Offer.powerUpPurchasePanel.Transform]),
        ["power-up offer without the coins"] = new(false, g =>
        {
            Play(g);
            // With no coins, the click on purchase below cannot buy anything and brings up the
            // state this entry is for, still inside the same panel.
            CurrenciesController.Set(CurrencyType.Coins, 0);
            OpenOffer(g);
            g.Click(Offer.purchaseButton!);
            g.Wait(1f);
        }, () => [Offer.powerUpPurchasePanel.Transform]),
        ["completion page"] = new(false, g =>
        {
            Play(g);
            g.ClearBoard();
            Assert.True(g.StepUntil(() => Complete.nextLevelButton.Interactable, 600), "next never became pressable");
            // Next comes first; the x3 offer joins once the reward has counted up.
            Assert.True(g.StepUntil(() => Complete.multiplyRewardButton.Interactable, 600), "the x3 offer never showed");
            g.Wait(1.5f);
        }, () => [Complete.Transform]),
        ["game-over page"] = new(true, OpenGameOver, () => [GameOver.Transform]),
        ["add lives on the game-over page"] = new(true, g => { OpenGameOver(g); g.Click(GameOver.livesIndicator!.addButton!); g.Wait(1f); }, () => [GameOver.addLivesPanel!.Transform]),
        ["video"] = new(true, g =>
        {
            OpenGameOver(g);
            g.Click(GameOver.reviveButton);
            // The video comes up some time after the click, so its controller is polled before the
            // screen is judged.
            Assert.True(g.StepUntil(() => AdDummyController.IsAdOnScreen, 600), "no video came up");
            g.Wait(1f);
        }, () => [AdDummyController.Shared!.Transform]),
    };

    /// <summary>
    /// Only the names go to the theory; the test looks the entry up again, and a screen added to
    /// the table is tested without further change.
    /// </summary>
    public static TheoryData<string> ScreenNames => new(screens.Keys);

    static PUUIPurchasePanel Offer => World.FindFirst<PUUIPurchasePanel>()!;

    static void OpenMenu(GameSceneFixture game)
    {
        // The page can be displayed while the map is still moving, and buttons are clicked at
        // their place on screen, so both must have come to rest.
        Assert.True(game.StepUntil(() => Menu.IsPageDisplayed && !MapBehavior.Instance!.IsMoving, 600), "the menu did not open");
        // A life short of full, so the lives' "+" shows.
        LivesManager.Lives = 4;
        game.Wait(1f);
    }

    static void Play(GameSceneFixture game)
    {
        game.PlayFromMenu();
        // The start's life is taken a moment after play.
        game.Wait(2.5f);
    }

    static void OpenOffer(GameSceneFixture game)
    {
        // At a stock of 0 a click on Undo opens the offer instead of using the power-up. The two
        // frames let the panel take up the new amount first.
        PUController.SetPowerUpAmount(PUType.Undo, 0);
        game.Step(2);
        game.Click(Game.powerUpsUIController!.GetPanel(PUType.Undo)!);
        Assert.True(Offer.IsOpened, "the offer did not open");
        game.Wait(1f);
    }

    static void OpenGameOver(GameSceneFixture game)
    {
        game.PlayFromMenu();
        // A, B and C come twice and D once, so none of the seven picks completes three of a kind
        // and the level is lost.
        new KindTapper(game).Tap("AABBCCD");
        Assert.True(game.StepUntil(() => GameOver.IsPageDisplayed, 300), "the game-over page did not open");
        game.Wait(1.5f);
    }

    static void Escape(GameSceneFixture game)
    {
        game.Platform.InjectKey(Key.Escape);
        game.Step(3);
        game.Wait(0.5f);
    }

    /// <summary>
    /// Returns a running game with the screen open; the caller disposes it before booting the next.
    /// </summary>
    static GameSceneFixture Boot(Screen screen)
    {
        var ads = new AdsSettings { dummyContainer = new AdDummyContainer { rewardedVideoDuration = 0 } };
        // A losing screen gets the one board of 24 tiles. The others get two boards of six, so a
        // next level exists after the first is cleared.
        var game = new GameSceneFixture(null, false, ads, 1, screen.Losing ? [LosingLevel()] : [SixTiles(), SixTiles()]);
        screen.Open(game);
        return game;
    }

    /// <summary>The buttons a player sees on the screen: shown, pressable, on screen and not faded out.</summary>
    static List<Button> Shown(Screen screen)
    {
        var all = new List<Button>();
        World.FindAll(all);
        // Pages behind a pop-up still hold active buttons, so the roots limit the list to the
        // screen under test. Sorting by path keeps the order the same from boot to boot.
        return all.Where(b => b.IsActiveAndEnabled && b.Interactable && screen.Roots().Any(r => Inside(b.Transform, r)) && OnScreen(b) && Visible(b))
            .OrderBy(Path).ToList();
    }

    /// <summary>
    /// Walks up from the transform itself, so a root counts as inside itself.
    /// </summary>
    static bool Inside(Transform t, Transform ancestor)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    static bool OnScreen(Button b)
    {
        var c = b.SceneObject.RectTransform!.ScreenBounds.Center;
        // The Screen record above hides the engine's class of that name, hence the qualified one.
        // A centre exactly on the edge still counts as on screen.
        if (c.X < 0 || c.Y < 0 || c.X > Engine.Screen.Width || c.Y > Engine.Screen.Height) return false;
        // Grown in: not still scaling up from nothing.
        float scale = 1;
        // Multiplies the scales up to the root canvas, which is left out: a button at 0.8 in a
        // panel at 0.5 comes to 0.4 and is refused as still growing.
        for (var p = b.Transform; p != null && p.SceneObject.GetComponent<Canvas>() is not { IsRoot: true }; p = p.Parent) scale *= p.LocalScale.X;
        return scale > 0.5f && !CanvasSystem.IsDrawnOver(b.SceneObject.RectTransform!);
    }

    static bool Visible(Component b)
    {
        // Goes through the component's own object and its parents; one group under half alpha or
        // one disabled canvas is enough to hide it.
        for (var p = b.Transform; p != null; p = p.Parent)
        {
            var group = p.SceneObject.GetComponent<CanvasGroup>();
            if (group != null && group.Alpha < 0.5f) return false;
            var canvas = p.SceneObject.GetComponent<Canvas>();
            if (canvas != null && !canvas.Enabled) return false;
        }
        return true;
    }

    /// <summary>
    /// Names from the root down to the button. Button objects do not outlive their game, so this
    /// text is what finds the same button again in the next boot.
    /// </summary>
    static string Path(Button b)
    {
        var parts = new List<string>();
        for (var p = b.Transform; p != null; p = p.Parent) parts.Insert(0, p.SceneObject.Name);
        return string.Join("/", parts);
    }

    /// <summary>What a player could tell apart on screen and in the game's state.</summary>
    static string State()
    {
        // A click whose effect leaves no trace in this text is reported as dead unless the refusal
        // sound plays, so a new kind of effect has to be added here.
        var sb = new StringBuilder();
        foreach (var page in UIController.Pages) sb.Append(page.GetType().Name).Append(page.IsPageDisplayed ? "+ " : "- ");
        var buttons = new List<Button>();
        World.FindAll(buttons);
        // Sorted, so that the order in which the world lists its buttons cannot pass for a change.
        foreach (var b in buttons.Where(b => b.IsActiveAndEnabled && Visible(b)).Select(Path).Order()) sb.Append(b).Append('\n');
        var images = new List<Image>();
        World.FindAll(images);
        // Takes in the pictures directly under a button, which shows a toggle that only swaps its
        // icon.
        foreach (var i in images.Where(i => i.IsActiveAndEnabled && Visible(i) && i.Transform.Parent?.SceneObject.GetComponent<Button>() != null))
            sb.Append(i.Sprite?.Name).Append(' ');
        var texts = new List<Text>();
        World.FindAll(texts);
        foreach (var t in texts.Where(t => t.IsActiveAndEnabled && Visible(t))) sb.Append(t.Value).Append('|');
        sb.Append(" coins=").Append(CurrenciesController.Get(CurrencyType.Coins))
            .Append(" lives=").Append(LivesManager.Lives)
            .Append(" sound=").Append(AudioController.GetVolume())
            .Append(" vibration=").Append(AudioController.IsVibrationEnabled())
            .Append(" ad=").Append(AdDummyController.IsAdOnScreen)
            .Append(" level=").Append(GameController.IsGameActive)
            .Append(" close=").Append(EngineLoop.CloseRequested);
        return sb.ToString();
    }

    /// <summary>The screen's state once it holds still for half a second (offers that come in late have come).</summary>
    static string Settled(GameSceneFixture game)
    {
        string before = State();
        // Compares neighbouring snapshots half a second apart, up to 20 times, so a screen has ten
        // seconds of game time to come to rest.
        for (int i = 0; i < 20; i++)
        {
            game.Wait(0.5f);
            string later = State();
            if (later == before) return later;
            before = later;
        }
        Assert.Fail($"the screen kept changing by itself, so a click cannot be judged: {Difference(before, State())}");
        // Assert.Fail has thrown by now; the compiler still wants a value on this path.
        return before;
    }

    static string Difference(string a, string b)
    {
        int i = 0;
        while (i < a.Length && i < b.Length && a[i] == b[i]) i++;
        // Starts 40 characters before the first difference: at index 100 the cut runs from 60 for
        // up to 120 characters, and at index 10 it starts at 0. The lengths are capped, so a short
        // text does not overrun.
        int from = Math.Max(0, i - 40);
        return $"...{a.Substring(from, Math.Min(120, a.Length - from)).ReplaceLineEndings(" ")}... became ...{b.Substring(from, Math.Min(120, b.Length - from)).ReplaceLineEndings(" ")}...";
    }

    static bool RefusalSounds()
    {
        var sources = new List<AudioSource>();
        World.FindAll(sources);
        // Without a clip set for blocked clicks there is nothing to recognise, and the answer is
        // no.
        var blocked = AudioController.Sounds.tileClickBlocked;
        return blocked != null && sources.Any(s => s.IsPlaying && s.Clip == blocked);
    }

    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void Every_button_shown_answers_a_click_and_is_reached_by_Tab(string name)
    {
        var screen = screens[name];
        List<string> paths, missed;
        // The block ends this game before the loop boots others, as the engine's state is shared.
        // Paths and misses are therefore kept as text.
        using (var game = Boot(screen))
        {
            Settled(game);
            var shown = Shown(screen);
            Assert.NotEmpty(shown);
            paths = shown.Select(Path).ToList();
            // Taken in the same game as the shown list, since the two are compared by object.
            var tabbed = TabRound(game);
            missed = shown.Where(b => !tabbed.Contains(b)).Select(Path).ToList();
        }

        var dead = new List<string>();
        foreach (var path in paths)
        {
            using var game = Boot(screen);
            string before = Settled(game);
            // Found anew by path. A button that shows up in one boot and not in the next fails
            // here instead of being passed over.
            var button = Shown(screen).FirstOrDefault(b => Path(b) == path);
            Assert.True(button != null, $"{path} was not shown the second time");
            InputInjector.Tap(button.SceneObject.RectTransform!.ScreenBounds.Center);
            game.Step(2);
            // Asked two frames after the tap, before the wait, because a short sound could be over
            // a second later.
            bool refused = RefusalSounds();
            game.Wait(1f);
            if (!refused && State() == before) dead.Add(path);
        }
        // Both lists are gathered to the end, so one failure names each dead or unreachable button
        // of the screen.
        Assert.True(dead.Count == 0 && missed.Count == 0,
            $"on the {name}, clicks do nothing on: {string.Join(", ", dead)}; Tab never reaches: {string.Join(", ", missed)}");
    }

    /// <summary>
    /// Presses Tab until nothing is framed or a button comes round again, which closes the circle.
    /// The cap of 60 presses also bounds how many buttons one screen can have here.
    /// </summary>
    static List<Button> TabRound(GameSceneFixture game)
    {
        var seen = new List<Button>();
        for (int i = 0; i < 60; i++)
        {
            game.Platform.InjectKey(Key.Tab);
            game.Step(2);
            var focused = KeyboardButtonFocus.Focused;
            if (focused == null || seen.Contains(focused)) break;
            seen.Add(focused);
        }
        return seen;
    }
}
