/*
 * Turns a sound's name into a finished clip. Make asks Render for the samples and wraps them as a
 * mono SynthesizedClip, while MakeAll does the same for the whole name list on several threads.
 * Nothing is cached here, so each call synthesizes again.
 */
using System.Collections.Immutable;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Makes every sound of the game from oscillators and noise; nothing is loaded from files.</summary>
public static class SoundSynth
{
    public const string TILE_CLICK = "tileClick";
    public const string TILE_CLICK_BLOCKED = "tileClickBlocked";
    public const string MERGE_SOUND = "mergeSound";
    public const string ICE_CRACK_SOUND = "iceCrackSound";
    public const string CRATE_CRACK_SOUND = "crateCrackSound";
    public const string RUBBER_SOUND = "rubberSound";
    public const string LEVEL_COMPLETE = "levelComplete";
    public const string LEVEL_FAILED = "levelFailed";
    public const string BUTTON_SOUND = "buttonSound";
    public const string COIN_COLLECT = "coinCollect";
    public const string COINS_APPEAR = "coinsAppear";
    public const string POWER_UP_ACTIVATE = "powerUpActivate";
    public const string GAME_MUSIC = "gameMusic";

    /// <summary>
    /// A new sound needs an entry here and an arm in Render. Without the entry MakeAll skips it;
    /// without the arm Make logs a warning and returns silence.
    /// </summary>
    public static ImmutableArray<string> Names { get; } = [
        TILE_CLICK, TILE_CLICK_BLOCKED, MERGE_SOUND, ICE_CRACK_SOUND, CRATE_CRACK_SOUND, RUBBER_SOUND,
        LEVEL_COMPLETE, LEVEL_FAILED, BUTTON_SOUND, COIN_COLLECT, COINS_APPEAR, POWER_UP_ACTIVATE, GAME_MUSIC,
    ];

    /// <summary>An unknown name is logged and gives a short silent clip, so a typo in data never crashes.</summary>
    public static SynthesizedClip Make(string name)
    {
        RenderedSound? sound = Render(name);
        if (sound is not { } made)
        {
            Log.Warning($"[Sound Synth]: Unknown sound \"{name}\", using silence.");
            // 44100 / 20 gives 2205 zero samples, or 0.05 s, so callers still get a clip of
            // non-zero length.
            made = new RenderedSound(new float[SynthBuffer.EFFECT_RATE / 20], SynthBuffer.EFFECT_RATE);
        }
        return new SynthesizedClip(name, made.Samples, 1, made.SampleRate);
    }

    /// <summary>Every clip of <see cref="Names"/>, rendered in parallel (the music takes the longest).</summary>
    public static IReadOnlyList<SynthesizedClip> MakeAll()
    {
        var clips = new SynthesizedClip[Names.Length];
        // Each iteration writes only its own slot, so no lock is needed and the clips keep the
        // order of Names. Recipes run at the same time, so they must not share mutable state.
        Parallel.For(0, clips.Length, i => clips[i] = Make(Names[i]));
        return clips;
    }

    /// <summary>
    /// Matching is exact and case-sensitive; null is what tells Make that the name is unknown.
    /// </summary>
    static RenderedSound? Render(string name) => name switch
    {
        TILE_CLICK => TileTapSound.Render(),
        TILE_CLICK_BLOCKED => BlockedTapSound.Render(),
        MERGE_SOUND => CombineSound.Render(),
        ICE_CRACK_SOUND => IceShatterSound.Render(),
        CRATE_CRACK_SOUND => CrateSplinterSound.Render(),
        RUBBER_SOUND => RubberTwangSound.Render(),
        LEVEL_COMPLETE => LevelCompleteJingle.Render(),
        LEVEL_FAILED => LevelFailedJingle.Render(),
        BUTTON_SOUND => ButtonClickSound.Render(),
        COIN_COLLECT => CoinCollectSound.Render(),
        COINS_APPEAR => CoinsAppearSound.Render(),
        POWER_UP_ACTIVATE => PowerUpActivateSound.Render(),
        GAME_MUSIC => BackgroundMusic.Render(),
        _ => null,
    };
}
