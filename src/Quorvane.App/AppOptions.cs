/*
 * Turns the argument list into the settings that Program and GameRunner read. Parse walks the
 * arguments once from left to right, and an option that needs a value takes it from the next
 * argument. The helpers convert and range-check those values and report a bad one through Fail,
 * which fills Error. Parsing stops at the first error and leaves the options after it unread, so
 * the other properties count only while Error is null.
 */
using System.Globalization;

namespace Quorvane.App;

/// <summary>The command line. These names are kept stable: tools and tests rely on them.</summary>
public sealed class AppOptions
{
    public bool Headless { get; private set; }
    public string? DataDir { get; private set; }
    public string? ContentDir { get; private set; }
    /// <summary>
    /// Null and 0 differ: --seed 0 is a real seed, while null leaves the deals unreproducible and
    /// lets GameRunner draw a random monkey seed.
    /// </summary>
    public int? Seed { get; private set; }
    public int Frames { get; private set; }
    public string? Screenshot { get; private set; }
    public bool Stats { get; private set; }
    public bool Autoplay { get; private set; }
    /// <summary>
    /// 0 when not given; GameRunner turns that into 1 when --daily is set.
    /// </summary>
    public int Levels { get; private set; }
    /// <summary>--level N: the level (from 1) opened straight after loading.</summary>
    public int Level { get; private set; }
    /// <summary>Frames per second for the window; null keeps the default (60 with vsync), 0 is uncapped.</summary>
    public int? Fps { get; private set; }
    public bool Msaa { get; private set; }
    /// <summary>
    /// Stays 0 unless Size accepts a value. GameRunner tests only the width, so width and height
    /// must be set together.
    /// </summary>
    public int WindowWidth { get; private set; }
    public int WindowHeight { get; private set; }
    public int Monkey { get; private set; }
    /// <summary>--ads test: every ad type on the test provider, with the consent prompt.</summary>
    public bool AdsTest { get; private set; }
    /// <summary>--ads FILE: ad settings read from this file instead of the shipped one.</summary>
    public string? AdsFile { get; private set; }
    /// <summary>--version: print the game's version and exit.</summary>
    public bool ShowVersion { get; private set; }
    /// <summary>--date YYYY-MM-DD: the game's calendar day.</summary>
    public DateOnly? Date { get; private set; }
    /// <summary>--daily: with --autoplay, today's daily challenge is played once.</summary>
    public bool Daily { get; private set; }
    /// <summary>
    /// The first failure's message, or null when the arguments are good.
    /// </summary>
    public string? Error { get; private set; }
    /// <summary>--help: print the options and exit.</summary>
    public bool Help { get; private set; }

    /// <summary>
    /// Printed after an error and also the head of HELP. Nothing ties either text to the switch in
    /// Parse, so a new option has to be added in all three places.
    /// </summary>
    public const string USAGE =
        "usage: Quorvane [--version] [--headless] [--data-dir DIR] [--content DIR] [--seed N] [--frames N] [--screenshot FILE] [--stats] [--autoplay] [--levels N] [--level N] [--monkey N] [--ads test|FILE] [--date YYYY-MM-DD] [--daily] [--fps N] [--msaa on|off] [--window WxH] [--help]";

    public const string HELP =
        USAGE + "\n\n" +
        "  --headless          no window: a manual clock steps exact frames\n" +
        "  --data-dir DIR      keep the save and settings in DIR instead of the per-user folder\n" +
        "  --content DIR       read the levels and game data from DIR instead of the bundled content\n" +
        "  --seed N            seed the random generator (the same seed deals the same boards)\n" +
        "  --frames N          stop after N frames\n" +
        "  --screenshot FILE   with --frames: write a PNG of the last frame, then exit\n" +
        "  --stats             print one JSON line of frame statistics at exit\n" +
        "  --autoplay          a bot plays through the real input path\n" +
        "  --levels N          with --autoplay: stop after N levels\n" +
        "  --level N           open level N straight after loading\n" +
        "  --monkey N          N random presses and releases at window points, then exit\n" +
        "  --ads test|FILE     every ad on the test provider with the consent prompt, or ad settings from FILE\n" +
        "  --date YYYY-MM-DD   the game's calendar day (the daily challenge), instead of today\n" +
        "  --daily             with --autoplay: play today's daily challenge once and exit\n" +
        "  --fps N             window frame cap; 0 runs uncapped (default 60 with vsync)\n" +
        "  --msaa on|off       4x multisampling in the window (default off)\n" +
        "  --window WxH        window size in pixels (default 540x960, shrunk to fit the monitor)\n" +
        "  --version           print the game's version and exit\n" +
        "  --help              print this and exit";

    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var o = new AppOptions();
        for (int i = 0; i < args.Count && o.Error == null; i++)
        {
            string a = args[i];
            // Moves i past the value so the loop doesn't read it as an option; null when the
            // arguments have run out.
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            switch (a)
            {
                case "--help" or "-h": o.Help = true; break;
                case "--version": o.ShowVersion = true; break;
                case "--headless": o.Headless = true; break;
                case "--stats": o.Stats = true; break;
                case "--autoplay": o.Autoplay = true; break;
                // Fail returns null, so a missing value records the error and leaves the property
                // null in one expression.
                case "--data-dir": o.DataDir = Next() ?? o.Fail("--data-dir needs a folder"); break;
                case "--content": o.ContentDir = Next() ?? o.Fail("--content needs a folder"); break;
                case "--screenshot": o.Screenshot = Next() ?? o.Fail("--screenshot needs a file"); break;
                case "--seed": o.Seed = o.Int(Next(), a); break;
                case "--frames": o.Frames = o.Int(Next(), a) ?? 0; break;
                case "--levels": o.Levels = o.Int(Next(), a) ?? 0; break;
                case "--level":
                    o.Level = o.Int(Next(), a) ?? 0;
                    // Catches --level 0. For --level abc, Int has already failed and this second
                    // Fail changes nothing, because the first message is kept.
                    if (o.Level == 0) o.Fail("--level needs a level number from 1");
                    break;
                case "--daily": o.Daily = true; break;
                case "--date":
                    // A missing value arrives as null, fails to parse and gets the same message as
                    // a malformed one.
                    if (DateOnly.TryParseExact(Next(), "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)) o.Date = date;
                    else o.Fail("--date needs a day as YYYY-MM-DD");
                    break;
                case "--fps": o.Fps = o.Int(Next(), a); break;
                case "--msaa": o.Msaa = o.OnOff(Next(), a); break;
                case "--window": o.Size(Next()); break;
                case "--monkey": o.Monkey = o.Int(Next(), a) ?? 0; break;
                case "--ads":
                    string? ads = Next();
                    // Only the exact word selects the test provider; a settings file of that name
                    // can be given as ./test.
                    if (ads == "test") o.AdsTest = true;
                    else if (!string.IsNullOrEmpty(ads)) o.AdsFile = ads;
                    else o.Fail("--ads needs 'test' or a settings file");
                    break;
                default: o.Fail($"unknown option {a}"); break;
            }
        }
        // Checked after the loop so that --screenshot and --frames may come in either order.
        if (o.Error == null && o.Screenshot != null && o.Frames <= 0) o.Fail("--screenshot needs --frames N");
        return o;
    }

    /// <summary>
    /// Gives a number from 0 to int.MaxValue, or null with Error set. A missing value, text, -1 and
    /// 3000000000, which overflows, all fail; +5 gives 5.
    /// </summary>
    int? Int(string? s, string name)
    {
        if (s != null && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= 0) return v;
        Fail($"{name} needs a whole number");
        return null;
    }

    /// <summary>
    /// False means either off or a bad value; only Error tells them apart.
    /// </summary>
    bool OnOff(string? s, string name)
    {
        if (s == "on") return true;
        if (s != "off") Fail($"{name} needs on or off");
        return false;
    }

    /// <summary>
    /// For 1080x1920 the x is at index 4, so the parts are 1080 and 1920. An index of -1 (no value
    /// or no x) or 0 (no width) is refused, as are signs, spaces and a second x, since each part
    /// must be digits only.
    /// </summary>
    void Size(string? s)
    {
        int x = s?.IndexOf('x') ?? -1;
        if (x > 0
            && int.TryParse(s.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(s.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w >= MIN_WINDOW_SIDE && h >= MIN_WINDOW_SIDE && w <= MAX_WINDOW_SIDE && h <= MAX_WINDOW_SIDE)
        {
            WindowWidth = w;
            WindowHeight = h;
            return;
        }
        Fail($"--window needs WIDTHxHEIGHT, each {MIN_WINDOW_SIDE} to {MAX_WINDOW_SIDE} pixels");
    }

    /// <summary>
    /// Both limits are themselves allowed.
    /// </summary>
    const int MIN_WINDOW_SIDE = 100, MAX_WINDOW_SIDE = 8192;

    /// <summary>
    /// Keeps the first message and ignores later ones. The result is always null, typed string? so
    /// that it fits after ?? in Parse.
    /// </summary>
    string? Fail(string message)
    {
        Error ??= message;
        return null;
    }
}
