/*
 * Turns a progress value into an eased one, either by a built-in curve chosen by enum or by a
 * custom curve found by name. The built-in functions sit in a fixed table shared by all runs,
 * while the custom ones belong to the run and are replaced as a set by Initialise. Custom lookups
 * go through a name hash to an index in the settings' array and fall back to a default curve. The
 * bounce formulas are kept here as plain static methods.
 */
using System.Collections.Immutable;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The 31 standard easing curves and the designers' named custom curves.</summary>
public static class Ease
{
    public const float PI = 3.1415927f;
    public const float HALF_PI = 1.5707964f;
    // 13·π/2 as stored in single precision.
    internal const float THIRTEEN_HALF_PI = 20.420353f;

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    /// <summary>Maps a progress in 0..1 to the eased value.</summary>
    public interface IEasingFunction
    {
        float Interpolate(float p);
    }

    /// <summary>
    /// Each value is an index into easingFunctions, so a new entry needs its function at the same
    /// position, and reordering either side alone would pair names with the wrong curves.
    /// </summary>
    public enum Type
    {
        Linear = 0,
        QuadIn = 1,
        QuadOut = 2,
        QuadOutIn = 3,
        CubicIn = 4,
        CubicOut = 5,
        CubicInOut = 6,
        QuartIn = 7,
        QuartOut = 8,
        QuartInOut = 9,
        QuintIn = 10,
        QuintOut = 11,
        QuintInOut = 12,
        SineIn = 13,
        SineOut = 14,
        SineInOut = 15,
        CircIn = 16,
        CircOut = 17,
        CircInOut = 18,
        ExpoIn = 19,
        ExpoOut = 20,
        ExpoInOut = 21,
        ElasticIn = 22,
        ElasticOut = 23,
        ElastinInOut = 24,
        BackIn = 25,
        BackOut = 26,
        BackInOut = 27,
        BounceIn = 28,
        BounceOut = 29,
        BounceInOut = 30,
    }

    // Shared, stateless, in enum order.
    static readonly ImmutableArray<IEasingFunction> easingFunctions = [
        new LinearEasingFunction(),
        new QuadInEasingFunction(),
        new QuadOutEasingFunction(),
        new QuadOutInEasingFunction(),
        new CubicInEasingFunction(),
        new CubicOutEasingFunction(),
        new CubicInOutEasingFunction(),
        new QuartInEasingFunction(),
        new QuartOutEasingFunction(),
        new QuartInOutEasingFunction(),
        new QuintInEasingFunction(),
        new QuintOutEasingFunction(),
        new QuintInOutEasingFunction(),
        new SineInEasingFunction(),
        new SineOutEasingFunction(),
        new SineInOutEasingFunction(),
        new CircInEasingFunction(),
        new CircOutEasingFunction(),
        new CircInOutEasingFunction(),
        new ExpoInEasingFunction(),
        new ExpoOutEasingFunction(),
        new ExpoInOutEasingFunction(),
        new ElasticInEasingFunction(),
        new ElasticOutEasingFunction(),
        new ElastinInOutEasingFunction(),
        new BackInEasingFunction(),
        new BackOutEasingFunction(),
        new BackInOutEasingFunction(),
        new BounceInEasingFunction(),
        new BounceOutEasingFunction(),
        new BounceInOutEasingFunction(),
    ];

    /// <summary>Registers the designers' curves by name hash; the first of two equal names wins.</summary>
    public static void Initialise(EasingSettings? settings)
    {
        // Both are filled as locals and stored together at the end, so a call replaces the former
        // set, and null settings leave no custom curves.
        var link = new Dictionary<int, int>();
        var functions = Array.Empty<CustomEasingFunction>();
        if (settings != null)
        {
            functions = settings.CustomEasingFunctions ?? Array.Empty<CustomEasingFunction>();
            for (int i = 0; i < functions.Length; i++)
            {
                var function = functions[i];
                if (function == null) continue;
                function.Initialise();
                // Stores the position in the array, gaps included, so the null entries skipped
                // above don't shift later ones. Two different names with the same hash also count
                // as equal here.
                link.TryAdd(EasingNameHash.Get(function.Name), i);
            }
        }
        ThisRun.customEasingFunctions = functions;
        ThisRun.customEasingFunctionsLink = link;
        ThisRun.defaultEasingFunction = CreateDefault();
    }

    /// <summary>
    /// The curve handed out when a lookup fails. It is initialised here just as the registered ones
    /// are in Initialise.
    /// </summary>
    static CustomEasingFunction CreateDefault()
    {
        var function = new CustomEasingFunction("default", new Curve(new Keyframe(0, 0, 0, 0), new Keyframe(1, 1, 0, 0)));
        function.Initialise();
        return function;
    }

    public static IEasingFunction GetFunction(Type type)
    {
        int index = (int)type;
        // The unsigned comparison catches both ends at once: -1 becomes 4294967295 and 31 is past
        // the last index, so both give the linear function.
        if ((uint)index >= (uint)easingFunctions.Length) return easingFunctions[0];
        return easingFunctions[index];
    }

    public static float Interpolate(float p, Type type) => GetFunction(type).Interpolate(p);

    /// <summary>
    /// Doesn't return null for an unknown name: it logs an error and gives the default curve, so a
    /// misspelt name shows up in the log and as a different motion.
    /// </summary>
    public static CustomEasingFunction GetCustomEasingFunction(string name)
    {
        if (ThisRun.customEasingFunctionsLink.TryGetValue(EasingNameHash.Get(name), out int index)) return ThisRun.customEasingFunctions[index];
        Log.Error(string.Format("[Tween]: Custom easing {0} is missing!", name));
        return ThisRun.defaultEasingFunction;
    }

    /// <summary>
    /// For callers that keep the result of EasingNameHash.Get and so avoid hashing the name on each
    /// lookup.
    /// </summary>
    public static CustomEasingFunction GetCustomEasingFunction(int hash)
    {
        if (ThisRun.customEasingFunctionsLink.TryGetValue(hash, out int index)) return ThisRun.customEasingFunctions[index];
        Log.Error("[Tween]: Custom easing is missing!");
        return ThisRun.defaultEasingFunction;
    }

    /// <summary>
    /// The bounce-out curve turned round in both time and value: at p = 0.8 it is 1 -
    /// BounceEaseOut(0.2) = 1 - 0.3025 = 0.6975.
    /// </summary>
    public static float BounceEaseIn(float p) => 1f - BounceEaseOut(1f - p);

    public static float BounceEaseOut(float p)
    {
        // Four parabolas that meet at 1, at p = 4/11, 8/11 and 0.9, and end at 1. Between those
        // points the value dips to about 0.7, 0.91 and 0.973, each rebound smaller than the last.
        // Limits and coefficients belong together: changing one alone makes the curve jump.
        if (p < 0.36363637f) return 121f * p * p * 0.0625f;
        if (p < 0.72727275f) return 9.075f * p * p - 9.9f * p + 3.4f;
        if (p < 0.9f) return 12.066482f * p * p - 19.635458f * p + 8.898061f;
        return 10.8f * p * p - 20.52f * p + 10.72f;
    }

    public static float BounceEaseInOut(float p)
    {
        // Each half runs a full curve at double speed and half height. They join at 0.5; p = 0.6
        // gives 0.5 * BounceEaseOut(0.2) + 0.5 = 0.65125.
        if (p < 0.5f) return 0.5f * BounceEaseIn(p * 2f);
        return 0.5f * BounceEaseOut(p * 2f - 1f) + 0.5f;
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        /// <summary>
        /// Present from the start, so a lookup made before Initialise still gets a curve.
        /// </summary>
        public CustomEasingFunction defaultEasingFunction = CreateDefault();
        public CustomEasingFunction[] customEasingFunctions = Array.Empty<CustomEasingFunction>();
        public Dictionary<int, int> customEasingFunctionsLink = new();
    }
}
