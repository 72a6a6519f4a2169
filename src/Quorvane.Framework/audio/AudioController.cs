/*
 * Hands out audio sources for sounds, music and reserved use, and tracks which list each one
 * belongs to. The play methods go through Require and TakeSource, which resets a free source, and
 * then register it as sound or music so that the stop, release and volume methods can find it.
 * Reserved sources live in a separate pair of lists, one for those handed out and one for idle
 * ones. The static methods act on the controller that Initialise stored in the run's state, so
 * that must run first; without a live controller, playing returns early and stopping does nothing.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Plays sound effects and music on a small, growing set of sources on the start-up object, keeps
/// the global volume and the vibration switch, and holds back quick repeats of a clip. The
/// operations are static over the one instance its start-up module creates.
/// </summary>
public sealed class AudioController
{
    /// <summary>
    /// Subscribers are stored in the run's state, so they go away with it and must subscribe again
    /// in the next run.
    /// </summary>
    public static event Action<float>? OnVolumeChanged { add => ThisRun.OnVolumeChanged += value; remove => ThisRun.OnVolumeChanged -= value; }
    public static event Action<bool>? OnVibrationChanged { add => ThisRun.OnVibrationChanged += value; remove => ThisRun.OnVibrationChanged -= value; }

    /// <summary>
    /// Static fields outlive a run, so state that changes belongs in RunState behind this slot and
    /// not in a static field of its own.
    /// </summary>
    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    public enum AudioType
    {
        Music = 0,
        Sound = 1,
    }

    /// <summary>
    /// How many sources Initialise creates; GetAudioSource adds more when these are all playing.
    /// </summary>
    public const int AUDIO_SOURCES_AMOUNT = 4;
    const float MIN_DELAY_SWEEP_INTERVAL = 0.1f;
    const float MINIMUM_AUDIBLE_VOLUME = 0.00005f;
    const string CLIP_IS_NULL = "[AudioController]: Audio clip is null";

    FieldInfo[] fields = [];
    /// <summary>
    /// The object that carries the sources. Live checks it, so destroying it switches the
    /// controller off.
    /// </summary>
    SceneObject? targetGameObject;
    /// <summary>
    /// The shared pool for sounds and music. A source stays here while it also sits in one of the
    /// active lists.
    /// </summary>
    readonly List<AudioSource> audioSources = new(AUDIO_SOURCES_AMOUNT * 2);
    /// <summary>
    /// Sources last started as sounds. One that finishes by itself stays listed until it is
    /// stopped, released or taken for music.
    /// </summary>
    readonly List<AudioSource> activeSoundSources = new(AUDIO_SOURCES_AMOUNT * 2);
    readonly List<AudioSource> activeMusicSources = new(2);
    /// <summary>
    /// Reserved sources that were given back and wait for reuse. GetCustomSource keeps them out of
    /// audioSources, so ordinary sounds do not pick them.
    /// </summary>
    readonly List<AudioSource> customSources = new();
    readonly List<AudioCaseCustom> activeCustomSourcesCases = new();

    /// <summary>Where volume and vibration are kept; the start-up code may plug in another store.</summary>
    public static IAudioPreferences Preferences { get => ThisRun.Preferences; set => ThisRun.Preferences = value; }

    /// <summary>
    /// One entry per clip field of Music, in the order ClipFields gives; an entry is null where the
    /// field holds no clip. Empty until Initialise has run.
    /// </summary>
    public static IReadOnlyList<AudioClip?> MusicAudioClips => ThisRun.musicAudioClips;
    /// <summary>The sound slots in use (the game's object; it reads them by its own type).</summary>
    public static object SoundSlots => ThisRun.sounds ??= SoundSlotSource.Create();
    public static Music Music => ThisRun.music;
    public static AudioListener? AudioListener => ThisRun.audioListener;

    /// <summary>The controller in use; one whose start-up object was destroyed counts as none.</summary>
    static AudioController? Live => ThisRun.instance != null && ThisRun.instance.targetGameObject is { IsAlive: true } ? ThisRun.instance : null;

    /// <summary>
    /// Makes this the run's controller. It changes nothing when a live controller exists or
    /// settings is null; once the old start-up object is destroyed, a new controller can take over.
    /// </summary>
    public void Initialise(AudioSettings? settings, SceneObject targetObject)
    {
        if (Live != null)
        {
            Log.Info("[Audio Controller]: Module already exists!");
            return;
        }
        if (settings == null)
        {
            Log.Error("[AudioController]: Audio Settings is NULL! Please assign audio settings scriptable on Audio Controller script.");
            return;
        }
        // Live needs both this object and the instance, so the two are set before anything below
        // relies on them.
        targetGameObject = targetObject;
        ThisRun.instance = this;
        ThisRun.reportedMissingInstance = false;
        fields = AudioSettingsReader.ClipFields(typeof(Music));
        ThisRun.musicAudioClips = new AudioClip?[fields.Length];
        for (int i = 0; i < fields.Length; i++) ThisRun.musicAudioClips[i] = fields[i].GetValue(settings.Music) as AudioClip;
        ThisRun.music = settings.Music;
        ThisRun.sounds = settings.SoundSlots;
        audioSources.Clear();
        for (int i = 0; i < AUDIO_SOURCES_AMOUNT; i++) audioSources.Add(targetObject.AddComponent<AudioSource>());
        // GetVolume and IsVibrationEnabled answer from these copies, so another store has to be
        // plugged in before this point for them to start with its values.
        ThisRun.vibrationState = Preferences.Vibration;
        ThisRun.volume = Preferences.Volume;
        ThisRun.minDelayQueue.Clear();
        // Started after the instance is set, because the routine's loop runs only while Live is
        // this controller.
        Routines.Start(null, MinDelayRoutine());
    }

    public static void CreateAudioListener()
    {
        // Keeps one listener per run. A new one is made only when there is none yet or the last
        // one was destroyed.
        if (ThisRun.audioListener is { IsAlive: true }) return;
        var listenerObject = new SceneObject("[AUDIO LISTENER]");
        listenerObject.Transform.Position = Vector3.Zero;
        SceneObject.KeepAcrossScenes(listenerObject);
        ThisRun.audioListener = listenerObject.AddComponent<AudioListener>();
    }

    /// <summary>
    /// Plays a clip once on a free source. With minDelay above zero, a repeat of a clip that is
    /// still held back is dropped without a message.
    /// </summary>
    public static void PlaySound(AudioClip? clip, float volumePercentage = 1f, float pitch = 1f, float minDelay = 0f)
    {
        var controller = Require();
        if (controller == null) return;
        if (clip == null) Log.Error(CLIP_IS_NULL);
        // A call with no delay skips this block: it neither checks the queue nor joins it, so it
        // plays even while the same clip is held. The check comes before a source is taken, so a
        // dropped repeat leaves the pool untouched.
        if (minDelay > 0)
        {
            int hash = Identity(clip);
            for (int i = 0; i < ThisRun.minDelayQueue.Count; i++)
                if (ThisRun.minDelayQueue[i].audioHash == hash) return;
            ThisRun.minDelayQueue.Add(new AudioMinDelayData(hash, minDelay));
        }
        var source = controller.TakeSource(AudioType.Sound);
        source.Clip = clip;
        // TakeSource has just set the stored volume, so a stored 0.8 at 0.5 gives 0.4. Without
        // that reset, the factors would pile up on a reused source.
        source.Volume *= volumePercentage;
        source.Pitch = pitch;
        source.Play();
        AddSound(source);
    }

    /// <summary>
    /// Starts looping music on a free source. Music that is already playing goes on, so stop it
    /// first to replace it.
    /// </summary>
    public static void PlayMusic(AudioClip? clip, float volumePercentage = 1f)
    {
        var controller = Require();
        if (controller == null) return;
        if (clip == null) Log.Error(CLIP_IS_NULL);
        var source = controller.TakeSource(AudioType.Music);
        source.Clip = clip;
        source.Volume *= volumePercentage;
        source.Play();
        AddMusic(source);
    }

    public static void PlayRandomMusic()
    {
        // Before Initialise the array is empty, so the call ends here without the warning Require
        // would log.
        if (ThisRun.musicAudioClips.Length == 0) return;
        PlayMusic(ThisRun.musicAudioClips[GameRandom.Range(0, ThisRun.musicAudioClips.Length)]);
    }

    public static AudioCase? PlaySmartSound(AudioClip? clip, float volumePercentage = 1f, float pitch = 1f) =>
        PlaySmart(clip, volumePercentage, pitch, AudioType.Sound);

    public static AudioCase? PlaySmartMusic(AudioClip? clip, float volumePercentage = 1f, float pitch = 1f) =>
        PlaySmart(clip, volumePercentage, pitch, AudioType.Music);

    /// <summary>
    /// Follows the same steps as the plain play methods but returns a handle for stopping or
    /// fading, or null without a controller. There is no repeat delay here.
    /// </summary>
    static AudioCase? PlaySmart(AudioClip? clip, float volumePercentage, float pitch, AudioType type)
    {
        var controller = Require();
        if (controller == null) return null;
        if (clip == null) Log.Error(CLIP_IS_NULL);
        var source = controller.TakeSource(type);
        source.Volume *= volumePercentage;
        source.Pitch = pitch;
        // The AudioCase constructor assigns the clip, so it must come after TakeSource, which
        // clears it.
        var audioCase = new AudioCase(clip, source, type);
        audioCase.Play();
        if (type == AudioType.Sound) AddSound(source);
        else AddMusic(source);
        return audioCase;
    }

    /// <summary>
    /// Reserves a source that stays with the caller until ReleaseCustomSource, or until
    /// ReleaseCustomStreams when autoRelease is set. It comes without a clip; the caller supplies
    /// one, for example through Play(clip).
    /// </summary>
    public static AudioCaseCustom? GetCustomSource(bool autoRelease, AudioType type)
    {
        var controller = Require();
        if (controller == null) return null;
        AudioSource source;
        if (controller.customSources.Count > 0)
        {
            source = controller.customSources[0];
            controller.customSources.RemoveAt(0);
        }
        else
        {
            source = controller.targetGameObject!.AddComponent<AudioSource>();
        }
        // A reused source may have been faded to volume 0 on release, so it is reset before it is
        // handed out.
        SetSourceDefaultSettings(source, type);
        var custom = new AudioCaseCustom(null, source, type, autoRelease);
        controller.activeCustomSourcesCases.Add(custom);
        return custom;
    }

    /// <summary>
    /// Gives a reserved source back, at once or after a fade. A case that is already fading, or is
    /// not in the active list, is ignored, so releasing it again after its return does nothing.
    /// </summary>
    public static void ReleaseCustomSource(AudioCaseCustom custom, float fadeTime = 0)
    {
        var controller = Live;
        if (controller == null || custom.IsReleasing) return;
        int index = controller.activeCustomSourcesCases.IndexOf(custom);
        if (index < 0) return;
        var source = custom.Source;
        if (fadeTime <= 0)
        {
            source.Stop();
            source.Clip = null;
            controller.activeCustomSourcesCases.RemoveAt(index);
            controller.customSources.Add(source);
            return;
        }
        // The case stays in the active list until the fade ends; the flag makes further calls to
        // this method return early meanwhile.
        custom.IsReleasing = true;
        AudioVolumeFade.Start(source, 0, fadeTime, () =>
        {
            custom.IsReleasing = false;
            // Looks the case up again, because the index found earlier may have shifted during the
            // fade.
            controller.activeCustomSourcesCases.Remove(custom);
            source.Stop();
            controller.customSources.Add(source);
        });
    }

    public static void StopSound(AudioSource source, float fadeTime = 0)
    {
        if (Live is { } controller) Stop(controller.activeSoundSources, source, fadeTime);
    }

    public static void StopMusic(AudioSource source, float fadeTime = 0)
    {
        if (Live is { } controller) Stop(controller.activeMusicSources, source, fadeTime);
    }

    /// <summary>
    /// Shared by sounds and music. A source missing from the given list is left alone, so StopSound
    /// does not touch one that is registered only as music.
    /// </summary>
    static void Stop(List<AudioSource> active, AudioSource source, float fadeTime)
    {
        int index = active.IndexOf(source);
        if (index < 0) return;
        if (fadeTime <= 0)
        {
            source.Stop();
            source.Clip = null;
            active.RemoveAt(index);
            return;
        }
        // The source stays listed while it fades and is removed by reference at the end, as
        // positions can change in between.
        AudioVolumeFade.Start(source, 0, fadeTime, () =>
        {
            active.Remove(source);
            source.Stop();
        });
    }

    public static void StopStream(AudioCase audioCase, float fadeTime = 0)
    {
        if (audioCase.Type == AudioType.Sound) StopSound(audioCase.Source, fadeTime);
        else StopMusic(audioCase.Source, fadeTime);
    }

    /// <summary>
    /// The overload is chosen by the variable's declared type, so keep a reserved case typed as
    /// AudioCaseCustom to have it released here.
    /// </summary>
    public static void StopStream(AudioCaseCustom audioCase, float fadeTime = 0) => ReleaseCustomSource(audioCase, fadeTime);

    public static void ReleaseStreams()
    {
        ReleaseMusic();
        ReleaseSounds();
        ReleaseCustomStreams();
    }

    public static void ReleaseMusic()
    {
        if (Live is { } controller) ReleaseAll(controller.activeMusicSources);
    }

    public static void ReleaseSounds()
    {
        if (Live is { } controller) ReleaseAll(controller.activeSoundSources);
    }

    /// <summary>
    /// Stops and unlists every source in the list, from the end so that removal does not skip an
    /// entry. The sources stay in audioSources for reuse.
    /// </summary>
    static void ReleaseAll(List<AudioSource> active)
    {
        for (int i = active.Count - 1; i >= 0; i--)
        {
            active[i].Stop();
            active[i].Clip = null;
            active.RemoveAt(i);
        }
    }

    /// <summary>
    /// Takes back only the cases created with autoRelease; the others keep playing until their
    /// owner releases them.
    /// </summary>
    public static void ReleaseCustomStreams()
    {
        var controller = Live;
        if (controller == null) return;
        var cases = controller.activeCustomSourcesCases;
        for (int i = cases.Count - 1; i >= 0; i--)
        {
            var custom = cases[i];
            if (!custom.autoRelease) continue;
            custom.Source.Stop();
            custom.Source.Clip = null;
            cases.RemoveAt(i);
            controller.customSources.Add(custom.Source);
        }
    }

    /// <summary>
    /// Also open to callers with a source of their own. The Contains check matters because a later
    /// Remove takes out just one entry.
    /// </summary>
    public static void AddMusic(AudioSource source)
    {
        if (Live is { } controller && !controller.activeMusicSources.Contains(source)) controller.activeMusicSources.Add(source);
    }

    public static void AddSound(AudioSource source)
    {
        if (Live is { } controller && !controller.activeSoundSources.Contains(source)) controller.activeSoundSources.Add(source);
    }

    /// <summary>
    /// The value is kept and stored even without a controller, but the event is raised only when
    /// one is live. SetVibrationState differs: it raises its event either way.
    /// </summary>
    public static void SetVolume(float value)
    {
        ThisRun.volume = value;
        Preferences.Volume = value;
        if (Live is not { } controller) return;
        controller.SetVolumeForAudioSources(value);
        ThisRun.OnVolumeChanged?.Invoke(value);
    }

    void SetVolumeForAudioSources(float value)
    {
        SetVolume(activeSoundSources, value);
        SetVolume(activeMusicSources, value);
        for (int i = 0; i < activeCustomSourcesCases.Count; i++) activeCustomSourcesCases[i].Source.Volume = value;
    }

    /// <summary>
    /// Touches only the listed sources. The stored volume stays, so the next sound starts from that
    /// one again.
    /// </summary>
    public static void SetSoundsVolume(float value)
    {
        if (Live is { } controller) SetVolume(controller.activeSoundSources, value);
    }

    public static void SetMusicVolume(float value)
    {
        if (Live is { } controller) SetVolume(controller.activeMusicSources, value);
    }

    static void SetVolume(List<AudioSource> sources, float value)
    {
        for (int i = 0; i < sources.Count; i++) sources[i].Volume = value;
    }

    /// <summary>
    /// The run's copy, which is 0 until Initialise or SetVolume has set it.
    /// </summary>
    public static float GetVolume() => ThisRun.volume;

    public static void SetVibrationState(bool value)
    {
        ThisRun.vibrationState = value;
        Preferences.Vibration = value;
        ThisRun.OnVibrationChanged?.Invoke(value);
    }

    public static bool IsVibrationEnabled() => ThisRun.vibrationState;

    /// <summary>
    /// True from a stored volume of about 0.00005 upward: 0 gives a negative sum and false, 0.01
    /// gives true.
    /// </summary>
    public static bool IsAudioModuleEnabled() => Preferences.Volume + -MINIMUM_AUDIBLE_VOLUME >= 0;

    /// <summary>
    /// Asks the store directly, while IsVibrationEnabled returns the run's copy.
    /// </summary>
    public static bool IsVibrationModuleEnabled() => Preferences.Vibration;

    /// <summary>
    /// Wipes what the last use left behind, such as pitch, clip or a faded volume. Since it clears
    /// the clip, assign the clip afterwards.
    /// </summary>
    public static void SetSourceDefaultSettings(AudioSource source, AudioType type = AudioType.Sound)
    {
        if (type == AudioType.Music) source.Loop = true;
        else if (type == AudioType.Sound) source.Loop = false;
        source.Clip = null;
        source.Volume = Preferences.Volume;
        source.Pitch = 1f;
        source.Mute = false;
        source.PlayOnAwake = false;
    }

    /// <summary>
    /// A free source with the defaults of the type. A finished source may still sit in the other
    /// kind's list; it leaves it, so the sound and music volume controls never reach each other's sources.
    /// </summary>
    AudioSource TakeSource(AudioType type)
    {
        var source = GetAudioSource();
        SetSourceDefaultSettings(source, type);
        if (type == AudioType.Music) activeSoundSources.Remove(source);
        else activeMusicSources.Remove(source);
        return source;
    }

    /// <summary>The first source that is not playing; when all are busy a new one joins the list for good.</summary>
    AudioSource GetAudioSource()
    {
        // With all four first sources playing, a fifth sound adds a fifth source. Destroyed
        // sources are passed over.
        for (int i = 0; i < audioSources.Count; i++)
            if (audioSources[i].IsAlive && !audioSources[i].IsPlaying) return audioSources[i];
        // The object is not null here, because callers come through Require, and Live has checked
        // it.
        var source = targetGameObject!.AddComponent<AudioSource>();
        audioSources.Add(source);
        return source;
    }

    /// <summary>Drops each held-back clip once its time has come; runs as long as this controller is in use.</summary>
    IEnumerator MinDelayRoutine()
    {
        var wait = new WaitForSeconds(MIN_DELAY_SWEEP_INTERVAL);
        // The loop ends at the first check after the start-up object is destroyed or another
        // controller takes over.
        while (Live == this)
        {
            yield return wait;
            float now = Time.TimeSinceStart;
            // An entry due at 1.25 goes at the first sweep from then on, so a clip can stay held
            // roughly 0.1 seconds longer than its delay.
            for (int i = ThisRun.minDelayQueue.Count - 1; i >= 0; i--)
                if (ThisRun.minDelayQueue[i].enableTime <= now) ThisRun.minDelayQueue.RemoveAt(i);
        }
    }

    /// <summary>
    /// Tells clips apart by object and not by content, so two clip objects with the same audio are
    /// held back separately. A null clip counts as 0.
    /// </summary>
    static int Identity(AudioClip? clip) => clip == null ? 0 : RuntimeHelpers.GetHashCode(clip);

    /// <summary>
    /// Used by the methods that need a source. It warns once, and Initialise clears the flag so
    /// that a later loss is reported again.
    /// </summary>
    static AudioController? Require()
    {
        var controller = Live;
        if (controller == null && !ThisRun.reportedMissingInstance)
        {
            ThisRun.reportedMissingInstance = true;
            Log.Warning("[AudioController]: No audio controller is running; sounds are not played.");
        }
        return controller;
    }

    /// <summary>
    /// These views return the working lists and not copies, so their contents change as sources
    /// come and go.
    /// </summary>
    internal static IReadOnlyList<AudioMinDelayData> MinDelayQueue => ThisRun.minDelayQueue;
    internal static IReadOnlyList<AudioSource> ActiveSoundSources => Live?.activeSoundSources ?? (IReadOnlyList<AudioSource>)[];
    internal static IReadOnlyList<AudioSource> ActiveMusicSources => Live?.activeMusicSources ?? (IReadOnlyList<AudioSource>)[];
    internal static IReadOnlyList<AudioSource> AudioSources => Live?.audioSources ?? (IReadOnlyList<AudioSource>)[];

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        /// <summary>
        /// Can still point to a controller whose object is gone, so read it through Live.
        /// </summary>
        public AudioController? instance;
        public bool vibrationState;
        public float volume;
        public AudioClip?[] musicAudioClips = [];
        public object? sounds;
        public Music music = new();
        public AudioListener? audioListener;
        public readonly List<AudioMinDelayData> minDelayQueue = new(16);
        public bool reportedMissingInstance;
        public Action<float>? OnVolumeChanged;
        public Action<bool>? OnVibrationChanged;
        /// <summary>
        /// The default store, in use until the start-up code assigns another.
        /// </summary>
        public IAudioPreferences Preferences = new PlayerPrefsAudioPreferences();
    }
}
