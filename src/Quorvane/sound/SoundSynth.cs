using Quorvane.Engine;

namespace Quorvane;

/// <summary>Makes every sound of the game from oscillators and noise; nothing is loaded from files.</summary>
public static class SoundSynth
{
    public const string TileClick = "tileClick";
    public const string TileClickBlocked = "tileClickBlocked";
    public const string MergeSound = "mergeSound";
    public const string IceCrackSound = "iceCrackSound";
    public const string CrateCrackSound = "crateCrackSound";
    public const string RubberSound = "rubberSound";
    public const string LevelComplete = "levelComplete";
    public const string LevelFailed = "levelFailed";
    public const string ButtonSound = "buttonSound";
    public const string CoinCollect = "coinCollect";
    public const string CoinsAppear = "coinsAppear";
    public const string PowerUpActivate = "powerUpActivate";
    public const string GameMusic = "gameMusic";

    public static IReadOnlyList<string> Names { get; } = new[]
    {
        TileClick, TileClickBlocked, MergeSound, IceCrackSound, CrateCrackSound, RubberSound,
        LevelComplete, LevelFailed, ButtonSound, CoinCollect, CoinsAppear, PowerUpActivate, GameMusic,
    };

    /// <summary>An unknown name is logged and gives a short silent clip, so a typo in data never crashes.</summary>
    public static SynthesizedClip Make(string name)
    {
        RenderedSound? sound = Render(name);
        if (sound is not { } made)
        {
            Log.Warning($"[Sound Synth]: Unknown sound \"{name}\", using silence.");
            made = new RenderedSound(new float[SynthBuffer.EffectRate / 20], SynthBuffer.EffectRate);
        }
        return new SynthesizedClip(name, made.Samples, 1, made.SampleRate);
    }

    /// <summary>Every clip of <see cref="Names"/>, rendered in parallel (the music takes the longest).</summary>
    public static IReadOnlyList<SynthesizedClip> MakeAll()
    {
        var clips = new SynthesizedClip[Names.Count];
        Parallel.For(0, clips.Length, i => clips[i] = Make(Names[i]));
        return clips;
    }

    static RenderedSound? Render(string name) => name switch
    {
        TileClick => TileTapSound.Render(),
        TileClickBlocked => BlockedTapSound.Render(),
        MergeSound => CombineSound.Render(),
        IceCrackSound => IceShatterSound.Render(),
        CrateCrackSound => CrateSplinterSound.Render(),
        RubberSound => RubberTwangSound.Render(),
        LevelComplete => LevelCompleteJingle.Render(),
        LevelFailed => LevelFailedJingle.Render(),
        ButtonSound => ButtonClickSound.Render(),
        CoinCollect => CoinCollectSound.Render(),
        CoinsAppear => CoinsAppearSound.Render(),
        PowerUpActivate => PowerUpActivateSound.Render(),
        GameMusic => BackgroundMusic.Render(),
        _ => null,
    };
}
