using Quorvane.Engine;

namespace Quorvane.Tests.Ads;

/// <summary>The data-use panel in the real start-up: asked once over the loading screen, stored, and handed to the SDK at later starts.</summary>
[Collection("Engine")]
public sealed class ConsentTests : IDisposable
{
    readonly string dataFolder = Path.Combine(Path.GetTempPath(), "quorvane-consent-" + Guid.NewGuid().ToString("N"));
    readonly List<string> opened = new();
    readonly List<(LogLevel Level, string Text)> log = new();
    readonly Action<LogLevel, string> listener;
    StandInMediationSdk sdk = null!;
    GameSession? session;

    public ConsentTests()
    {
        Directory.CreateDirectory(dataFolder);
        listener = (level, text) => { lock (log) log.Add((level, text)); };
    }

    /// <summary>
    /// Rewarded video alone uses the mediation SDK, which is enough to have it started. The terms
    /// link has a scheme that is not a web address, for the test that expects its refusal.
    /// </summary>
    static AdsSettings WithConsent() => new()
    {
        bannerType = AdProvider.Disable,
        interstitialType = AdProvider.Disable,
        rewardedVideoType = AdProvider.Mediation,
        isGDPREnabled = true,
        privacyLink = "https://quorvane.example/privacy",
        termsOfUseLink = "javascript:alert(1)",
    };

    void Boot(AdsSettings settings)
    {
        sdk = new StandInMediationSdk { LatencyMs = 0 };
        session = GameSession.Boot(new HeadlessPlatform(), new BootOptions { AdsSettings = settings }, dataFolder, prepare: () =>
        {
            // Replaces the launcher so that links are written to a list and no real browser opens.
            Browser.Launcher = url => opened.Add(url);
            Log.Entry += listener;
            AdsManager.MediationSdk = sdk;
        });
    }

    static void Step(int frames = 1) => EngineFrames.Step(frames);

    static bool StepUntil(Func<bool> condition, int maxFrames = 1200) => EngineFrames.StepUntil(condition, maxFrames);

    static void Click(Button? button)
    {
        Assert.NotNull(button);
        Step();
        InputInjector.Tap(button!.SceneObject.RectTransform!.ScreenBounds.Center);
        Step(2);
        // Waits out the double-click window, or the next click could be taken as the second half
        // of this one.
        float end = Time.UnscaledTime + Button.DOUBLE_CLICK_SECONDS;
        while (Time.UnscaledTime < end) Step();
    }

    [Fact]
    public void A_long_description_is_broken_to_the_width_of_its_box_even_inside_a_word()
    {
        var settings = WithConsent();
        settings.trackingDescription = "Read https://quorvane.example/privacy-and-personal-data-policy for the details.";
        Boot(settings);
        Assert.True(StepUntil(() => GDPRPanel.Shown != null), "no consent panel at the first start");
        var text = GDPRPanel.Shown!.descriptionText!;
        // The lower bound of 1 keeps an empty text from passing; the upper one fails if the long
        // address sticks out of the box.
        Assert.InRange(text.PreferredSize.X, 1, text.RectTransform.Rect.Width);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_panel_holds_the_load_until_answered_and_the_answer_reaches_the_sdk_at_every_later_start(bool accept, int stored)
    {
        Boot(WithConsent());
        Assert.True(StepUntil(() => GDPRPanel.Shown != null), "no consent panel at the first start");
        var panel = GDPRPanel.Shown!;
        // The text is broken into lines to fit its box, so line breaks are turned back into spaces
        // before comparing.
        Assert.Equal("Your data will be used to deliver personalized ads to you.", panel.descriptionText!.Value.Replace('\n', ' '));
        Step(300); // five seconds: far past the loading screen's minimum
        Assert.Equal(StartupScene.NAME, SceneManager.ActiveScene.Name);
        // The SDK must not start before the player has answered.
        Assert.Equal(0, sdk.InitializeCalls);

        Click(accept ? panel.acceptButton : panel.declineButton);
        Assert.Null(GDPRPanel.Shown);
        // The fallback of -1 tells a missing answer from a stored 0, which means declined.
        Assert.Equal(stored, PlayerPrefs.GetInt(AdsManager.GDPR_PREF_NAME, -1));
        Assert.Equal(accept, sdk.UserConsent);
        Assert.Equal(1, sdk.InitializeCalls);
        // Loading may end in the main menu or directly in a custom level, and either one counts as
        // loaded.
        Assert.True(StepUntil(() => UIController.FindPage<UIMainMenu>()?.IsPageDisplayed == true || LevelController.IsCustomLevel), "the game did not load after the answer");
        Assert.True(StepUntil(AdsManager.IsRewardBasedVideoLoaded), "no video loaded after the answer");
        // The first run is ended and disposed before the second boot, which opens the same data
        // folder.
        EngineLoop.Quit();
        session!.Dispose();

        // Second start: no panel, and the stored answer is set before the SDK starts.
        Boot(WithConsent());
        Assert.True(StepUntil(() => UIController.FindPage<UIMainMenu>()?.IsPageDisplayed == true || LevelController.IsCustomLevel), "the second start did not load");
        Assert.Null(GDPRPanel.Shown);
        var calls = sdk.Calls.Select(c => c.call).ToList();
        // The boolean is joined as "True" or "False". A missing call gives -1, below the range, so
        // this proves both that consent was set and that it came before InitializeSdk.
        int consent = calls.IndexOf("SetHasUserConsent:" + accept);
        Assert.InRange(consent, 0, calls.IndexOf("InitializeSdk") - 1);
        Assert.Equal(1, sdk.InitializeCalls);
    }

    [Fact]
    public void Privacy_Policy_opens_the_game_s_privacy_panel_and_the_terms_open_only_web_addresses()
    {
        Boot(WithConsent());
        Assert.True(StepUntil(() => GDPRPanel.Shown != null));
        Click(GDPRPanel.Shown!.privacyPolicyObject);
        Assert.True(PrivacyPanel.Instance is { IsOpened: true }, "the Privacy Policy link opened no panel");
        Click(PrivacyPanel.Instance!.closeButton);
        Assert.False(PrivacyPanel.Instance.IsOpened);
        // Over the loading screen, before any page exists, the back key closes it too and leaves the prompt.
        Click(GDPRPanel.Shown!.privacyPolicyObject);
        InputInjector.Key(Key.Escape);
        Step(2);
        Assert.False(PrivacyPanel.Instance.IsOpened, "Escape left the privacy panel open over the consent prompt");
        Assert.NotNull(GDPRPanel.Shown);

        Click(GDPRPanel.Shown!.termsOfUseObject);
        // A refused link reaches no launcher, leaves an error in the log and keeps the prompt
        // open.
        Assert.Empty(opened);
        Assert.Contains(log, e => e.Level == LogLevel.Error && e.Text.StartsWith("[Browser]: refused to open 'javascript:alert(1)'"));
        Assert.NotNull(GDPRPanel.Shown);
    }

    [Fact]
    public void The_consent_prompt_takes_the_Tab_frame_and_Enter_answers_it()
    {
        Boot(WithConsent());
        Assert.True(StepUntil(() => GDPRPanel.Shown != null), "no consent panel at the first start");
        var panel = GDPRPanel.Shown!;
        var round = new List<Button>();
        // Tabs until the focus is lost or comes back to a button already seen, at most ten
        // presses. The set comparison below leaves the order open but allows no button from behind
        // the prompt.
        for (int i = 0; i < 10; i++)
        {
            InputInjector.Key(Key.Tab);
            Step(2);
            var focused = KeyboardButtonFocus.Focused;
            if (focused == null || round.Contains(focused)) break;
            round.Add(focused);
        }
        Assert.Equal(new HashSet<Button?> { panel.privacyPolicyObject, panel.termsOfUseObject, panel.acceptButton, panel.declineButton }, round.ToHashSet<Button?>());

        // This loop ends because the check above found the accept button in the Tab round.
        while (KeyboardButtonFocus.Focused != panel.acceptButton)
        {
            InputInjector.Key(Key.Tab);
            Step(2);
        }
        InputInjector.Key(Key.Enter);
        Step(2);
        Assert.Null(GDPRPanel.Shown);
        Assert.Equal(1, PlayerPrefs.GetInt(AdsManager.GDPR_PREF_NAME, -1));
    }

    string PrefsFile => Path.Combine(dataFolder, PlayerPrefs.FILE_NAME);

    [Theory]
    [InlineData(" 1")]
    [InlineData("01")]
    [InlineData("1.0")]
    [InlineData("2")]
    public void A_stored_answer_other_than_exactly_0_or_1_is_no_answer_and_the_panel_asks_again(string stored)
    {
        // Written before the first boot, as an integer entry whose value is text, such as
        // {"t":"i","v":" 1"}. A lenient number parser would take the first three cases as 1.
        File.WriteAllText(PrefsFile, $"{{\"{AdsManager.GDPR_PREF_NAME}\":{{\"t\":\"i\",\"v\":\"{stored}\"}}}}");
        Boot(WithConsent());
        Assert.True(StepUntil(() => GDPRPanel.Shown != null), "a stored " + stored + " was taken as an answer");
        Assert.False(AdsManager.GetGDPRState());
        Assert.Equal(0, sdk.InitializeCalls);
    }

    [Fact]
    public void A_declined_answer_with_one_bit_changed_on_disk_is_never_read_as_a_consent()
    {
        Boot(WithConsent());
        Assert.True(StepUntil(() => GDPRPanel.Shown != null));
        Click(GDPRPanel.Shown!.declineButton);
        EngineLoop.Quit();
        session!.Dispose();
        var text = File.ReadAllText(PrefsFile);
        // The search starts at the preference's name, so a zero stored under another key ahead of
        // it is not hit. The digit is the seventh character of the match, hence the offset of 6
        // when it is replaced.
        int at = text.IndexOf("\"v\": \"0\"", text.IndexOf(AdsManager.GDPR_PREF_NAME, StringComparison.Ordinal), StringComparison.Ordinal);
        Assert.True(at > 0, text);
        // '0' is 0x30 and '1' is 0x31: one bit apart.
        File.WriteAllText(PrefsFile, text[..(at + 6)] + "1" + text[(at + 7)..]);

        Boot(WithConsent());
        Assert.True(StepUntil(() => GDPRPanel.Shown != null), "the damaged answer was taken as one");
        Assert.False(AdsManager.GetGDPRState());
        // The damaged file is kept under a .corrupt- name, so the change was noticed for the file
        // and not just for this value.
        Assert.Single(Directory.GetFiles(dataFolder, PlayerPrefs.FILE_NAME + ".corrupt-*"));
    }

    public void Dispose()
    {
        // Null when a test failed before its first boot; after a second boot this is the later
        // session.
        session?.Dispose();
        try { Directory.Delete(dataFolder, true); } catch (IOException) { }
    }
}
