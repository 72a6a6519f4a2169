/*
 * Checks the typed settings of PrefsSettings against the texts and numbers they leave in
 * PlayerPrefs. A test prepares an asset, passes it to Start and then uses the static accessors;
 * Restart followed by another Start plays a second run of the game, so a value that comes back
 * must have been stored. PlayerPrefs and PrefsSettings.Active are static, which is why the class
 * sits in the "Engine" collection and why the order of these calls matters. Log entries are
 * collected on the side for the tests that expect a warning or an error.
 */
using System.Globalization;
using Quorvane.Engine;

namespace Quorvane.Tests.Preferences;

[Collection("Engine")]
public sealed class PrefsSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the random name gives every case an
    /// empty preferences folder.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "quorvane-prefs-" + Guid.NewGuid().ToString("N"));
    readonly List<(LogLevel Level, string Message)> log = new();
    readonly GameSession session;

    public PrefsSettingsTests()
    {
        Directory.CreateDirectory(folder);
        session = GameSession.Begin(dataFolder: folder);
        Log.Entry += Record;
    }

    /// <summary>
    /// The session ends before its folder is deleted. A file that is still held open raises an
    /// IOException, which is ignored so that leftover files do not fail a test.
    /// </summary>
    public void Dispose()
    {
        session.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    void Record(LogLevel level, string message)
    {
        // A List cannot take concurrent additions, so entries logged from several threads are
        // added one at a time.
        lock (log) log.Add((level, message));
    }

    /// <summary>
    /// Changes to defaults or setting infos must be made on the asset before it is passed in,
    /// because Initialise works from them. Null stands for an asset with its built-in settings.
    /// </summary>
    static PrefsSettings Start(PrefsSettings? asset = null)
    {
        asset ??= new PrefsSettings();
        asset.Initialise();
        return asset;
    }

    /// <summary>As a new run of the game: the preferences come from the file again.</summary>
    static void Restart()
    {
        PlayerPrefs.Unload();
        // Drops the old asset too, so that its values in memory cannot answer for the file.
        PrefsSettings.Active = null;
    }

    /// <summary>
    /// Turns Volume, normally a float, into a setting of the given type. The infos are indexed by
    /// the key's number, and the last argument, 0, fits the one-element arrays below whichever type
    /// is chosen. Their defaults differ from the values the tests store, so a lost value cannot
    /// pass for a stored one.
    /// </summary>
    static PrefsSettings AssetWithVolumeAs(PrefsSettings.FieldType type)
    {
        var asset = new PrefsSettings();
        var s = asset.settings;
        s.settingInfos[(int)PrefsSettings.Key.Volume] = new SettingInfo(PrefsSettings.Key.Volume, type, 0);
        s.intSettings = new[] { new IntSetting(-1) };
        s.longSettings = new[] { new LongSetting(-1) };
        s.stringSettings = new[] { new StringSetting("none") };
        s.dateTimeSettings = new[] { new DateTimeSetting("") };
        s.doubleSettings = new[] { new DoubleSetting(-1) };
        return asset;
    }

    [Fact]
    public void First_start_reads_defaults_and_a_set_volume_survives_a_restart()
    {
        var asset = new PrefsSettings();
        asset.settings.floatSettings[0].defaultValue = 0.8f;
        Start(asset);
        Assert.Equal(0.8f, PrefsSettings.GetFloat(PrefsSettings.Key.Volume));
        Assert.True(PrefsSettings.GetBool(PrefsSettings.Key.Vibration));
        // Reading a default does not store it; the key appears only once a value is set.
        Assert.False(PrefsSettings.HasKey(PrefsSettings.Key.Volume));

        PrefsSettings.SetFloat(PrefsSettings.Key.Volume, 0.5f);
        // The stored name is "settings_" followed by the name of the key.
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("settings_Volume"));

        Restart();
        Start();
        // This asset no longer has the 0.8 default, and 0.5 can only have come from the
        // preferences.
        Assert.Equal(0.5f, PrefsSettings.GetFloat(PrefsSettings.Key.Volume));
    }

    [Fact]
    public void Vibration_off_is_stored_as_the_text_False()
    {
        Start();
        PrefsSettings.SetBool(PrefsSettings.Key.Vibration, false);
        Assert.Equal("False", PlayerPrefs.GetString("settings_Vibration"));

        Restart();
        Start();
        Assert.False(PrefsSettings.GetBool(PrefsSettings.Key.Vibration));
        PrefsSettings.SetBool(PrefsSettings.Key.Vibration, true);
        Assert.Equal("True", PlayerPrefs.GetString("settings_Vibration"));
    }

    /// <summary>
    /// Each row holds a type, a setter, a getter and the expected value. The calls are wrapped in
    /// delegates because the rows are built apart from the test body, which must first start an
    /// asset of that type. The values are chosen to expose losses: 9,000,000,000 does not fit an
    /// int, "höhe" is not plain ASCII, and 0.1 + 0.2 differs from 0.3 only in its last digits.
    /// </summary>
    public static TheoryData<PrefsSettings.FieldType, Action, Func<object>, object> TypedCases
    {
        get
        {
            // Whole seconds only, since a date is stored as culture-formatted text that carries no
            // fractions of a second.
            var date = new DateTime(2026, 12, 23, 10, 15, 30);
            const PrefsSettings.Key key = PrefsSettings.Key.Volume;
            return new()
            {
                { PrefsSettings.FieldType.Int, () => PrefsSettings.SetInt(key, 42), () => PrefsSettings.GetInt(key), 42 },
                { PrefsSettings.FieldType.Long, () => PrefsSettings.SetLong(key, 9_000_000_000L), () => PrefsSettings.GetLong(key), 9_000_000_000L },
                { PrefsSettings.FieldType.String, () => PrefsSettings.SetString(key, "höhe"), () => PrefsSettings.GetString(key), "höhe" },
                { PrefsSettings.FieldType.Double, () => PrefsSettings.SetDouble(key, 0.1 + 0.2), () => PrefsSettings.GetDouble(key), 0.1 + 0.2 },
                { PrefsSettings.FieldType.DateTime, () => PrefsSettings.SetDateTime(key, date), () => PrefsSettings.GetDateTime(key), date },
            };
        }
    }

    [Theory]
    [MemberData(nameof(TypedCases))]
    public void Every_type_round_trips_through_the_preferences(PrefsSettings.FieldType type, Action set, Func<object> get, object expected)
    {
        Start(AssetWithVolumeAs(type));
        set();
        Assert.Equal(expected, get());
        Assert.True(PrefsSettings.HasKey(PrefsSettings.Key.Volume));

        Restart();
        // The type has to be the same as before the restart, as it decides how the stored value is
        // read.
        Start(AssetWithVolumeAs(type));
        Assert.Equal(expected, get());
    }

    [Fact]
    public void Long_double_and_date_are_stored_as_text()
    {
        var date = new DateTime(2026, 1, 2, 3, 4, 5);
        Start(AssetWithVolumeAs(PrefsSettings.FieldType.Long));
        PrefsSettings.SetLong(PrefsSettings.Key.Volume, -12345678901L);
        Assert.Equal("-12345678901", PlayerPrefs.GetString("settings_Volume"));

        Start(AssetWithVolumeAs(PrefsSettings.FieldType.Double));
        PrefsSettings.SetDouble(PrefsSettings.Key.Volume, 2.5);
        Assert.Equal("2.5", PlayerPrefs.GetString("settings_Volume"));

        Start(AssetWithVolumeAs(PrefsSettings.FieldType.DateTime));
        PrefsSettings.SetDateTime(PrefsSettings.Key.Volume, date);
        // The date is written in the current culture, so the expected text is computed rather than
        // spelled out; it would differ between machines.
        Assert.Equal(date.ToString(CultureInfo.CurrentCulture), PlayerPrefs.GetString("settings_Volume"));
        // The overload that takes a string stores it unchanged, even when it is no date.
        PrefsSettings.SetDateTime(PrefsSettings.Key.Volume, "kept as given");
        Assert.Equal("kept as given", PlayerPrefs.GetString("settings_Volume"));
    }

    /// <summary>
    /// Volume is a float and Vibration a bool, so both calls ask for the wrong type. The setter
    /// throws before it writes, hence no Vibration key afterwards.
    /// </summary>
    [Fact]
    public void The_wrong_accessor_raises_and_changes_nothing()
    {
        Start();
        var getError = Assert.Throws<InvalidOperationException>(() => PrefsSettings.GetInt(PrefsSettings.Key.Volume));
        Assert.Equal("Incorrect settings type", getError.Message);
        var setError = Assert.Throws<InvalidOperationException>(() => PrefsSettings.SetFloat(PrefsSettings.Key.Vibration, 1f));
        Assert.Equal(PrefsSettings.INCORRECT_TYPE_ERROR_MESSAGE, setError.Message);
        Assert.False(PrefsSettings.HasKey(PrefsSettings.Key.Vibration));
    }

    [Fact]
    public void Removing_a_key_brings_back_the_default_on_the_next_start()
    {
        Start();
        // False is the opposite of the default, so the True after the restart shows that the
        // stored value is really gone.
        PrefsSettings.SetBool(PrefsSettings.Key.Vibration, false);
        PrefsSettings.RemoveKey(PrefsSettings.Key.Vibration);
        Assert.False(PrefsSettings.HasKey(PrefsSettings.Key.Vibration));

        Restart();
        Start();
        Assert.True(PrefsSettings.GetBool(PrefsSettings.Key.Vibration));
    }

    [Fact]
    public void A_stored_text_that_does_not_parse_falls_back_to_the_default()
    {
        PlayerPrefs.SetString("settings_Vibration", "maybe");
        PlayerPrefs.Save();
        // The bad text was saved before any asset was started; unloading now makes Start meet it
        // as it would in an existing file.
        Restart();

        Start();

        Assert.True(PrefsSettings.GetBool(PrefsSettings.Key.Vibration));
        Assert.Contains(log, e => e.Level == LogLevel.Warning && e.Message.Contains("settings_Vibration"));
    }

    [Fact]
    public void A_key_missing_from_the_asset_is_logged_not_fatal()
    {
        var asset = new PrefsSettings();
        // Keeps only the first info, which leaves Volume without an entry although its key still
        // exists.
        asset.settings.settingInfos = new[] { asset.settings.settingInfos[0] };
        Start(asset);

        // Without an entry the getter returns the type's zero value and the setter stores nothing;
        // both go on without throwing, and the error log is the only trace.
        Assert.Equal(0f, PrefsSettings.GetFloat(PrefsSettings.Key.Volume));
        PrefsSettings.SetFloat(PrefsSettings.Key.Volume, 0.3f);
        Assert.False(PrefsSettings.HasKey(PrefsSettings.Key.Volume));
        Assert.Contains(log, e => e.Level == LogLevel.Error && e.Message.StartsWith("[Prefs Settings]: ", StringComparison.Ordinal) && e.Message.Contains("Volume"));
    }

    [Fact]
    public void Save_writes_every_current_value()
    {
        var asset = Start();
        // The fields are written directly, past the setters, so nothing but Save can bring these
        // values into the preferences.
        asset.settings.floatSettings[0].value = 0.25f;
        asset.settings.boolSettings[0].value = false;
        asset.Save();

        Restart();
        Start();
        Assert.Equal(0.25f, PrefsSettings.GetFloat(PrefsSettings.Key.Volume));
        Assert.False(PrefsSettings.GetBool(PrefsSettings.Key.Vibration));
    }
}
