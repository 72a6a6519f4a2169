/*
 * Tests the lookup of custom easing curves by name and by hash, and the fallback when none is
 * found. Ease keeps its registered curves in static state, so each test calls Ease.Initialise
 * first and Dispose clears them again. The constructor subscribes to the log to collect errors,
 * and Dispose unsubscribes.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Tween;

[Collection("Engine")]
public class CustomEasingTests : IDisposable
{
    readonly List<string> errors = new();
    readonly Action<LogLevel, string> listener;

    public CustomEasingTests()
    {
        listener = (level, message) => { if (level == LogLevel.Error) errors.Add(message); };
        Log.Entry += listener;
    }

    public void Dispose()
    {
        Log.Entry -= listener;
        // Drops this test's curves so that later tests do not find them.
        Ease.Initialise(null);
    }

    [Fact]
    public void A_registered_curve_is_found_by_name_and_by_hash_and_evaluated_over_its_last_key_time()
    {
        // Linear 0 → 2 over 2 s: a progress p reads the curve at 2p, so it gives 2p.
        var doubling = new CustomEasingFunction("Dock Rotation Easing", Curve.Linear(0, 0, 2, 2));
        Ease.Initialise(new EasingSettings(doubling));

        Assert.Same(doubling, Ease.GetCustomEasingFunction("Dock Rotation Easing"));
        Assert.Same(doubling, Ease.GetCustomEasingFunction(EasingNameHash.Get("Dock Rotation Easing")));
        Assert.Equal(0.5f, doubling.Interpolate(0.25f), 5);
        Assert.Empty(errors);
    }

    [Fact]
    public void The_first_of_two_equal_names_wins()
    {
        var first = new CustomEasingFunction("Same", Curve.Linear(0, 0, 1, 1));
        // A constant curve differs from the first one, so a lookup that returned it would change
        // the easing and not just the instance.
        var second = new CustomEasingFunction("Same", Curve.Constant(0.5f));
        Ease.Initialise(new EasingSettings(first, second));
        Assert.Same(first, Ease.GetCustomEasingFunction("Same"));
    }

    [Fact]
    public void A_missing_name_logs_its_error_and_falls_back_to_the_smooth_default()
    {
        Ease.Initialise(new EasingSettings());
        var fallback = Ease.GetCustomEasingFunction("Dock Easing");

        Assert.Equal("default", fallback.Name);
        Assert.Contains("[Tween]: Custom easing Dock Easing is missing!", errors);
        // The default is 3p² - 2p³: at 0.2 that is 0.12 - 0.016 = 0.104.
        foreach (float p in new[] { 0f, 0.2f, 0.5f, 0.8f, 1f })
            Assert.Equal(3 * p * p - 2 * p * p * p, fallback.Interpolate(p), 5);

        // A hash carries no name to report, so this message differs from the one above.
        Ease.GetCustomEasingFunction(12345);
        Assert.Contains("[Tween]: Custom easing is missing!", errors);
    }

    [Fact]
    public void Without_settings_every_lookup_falls_back()
    {
        // Null settings are accepted and behave like an empty list.
        Ease.Initialise(null);
        Assert.Equal("default", Ease.GetCustomEasingFunction("Anything").Name);
    }
}
