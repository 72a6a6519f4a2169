/*
 * Drives the static AudioController and checks its lists of sound and music sources, the reuse of
 * those sources, volumes, fades, and clips that are missing or have ended. A test creates an
 * AudioScene, calls Start with settings, and moves time on with Step or Wait where needed. It then
 * reads the controller's lists together with the scene's play count and log.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Audio;

/// <summary>
/// The controller's state is static, so these tests must not run side by side; xUnit runs the tests
/// of one collection one after another.
/// </summary>
[Collection("Engine")]
public class AudioControllerTests
{
    [Fact]
    public void Repeats_within_the_minimum_delay_are_dropped_until_the_sweep_clears_the_clip()
    {
        using var scene = new AudioScene();
        scene.Start(scene.Settings());
        scene.Step();
        // The later waits are reckoned from this moment, when the clip is first played.
        float first = Time.TimeSinceStart;

        AudioController.PlaySound(scene.ShortClip, 1, 1, 0.2f);
        scene.Step(2);
        AudioController.PlaySound(scene.ShortClip, 1, 1, 0.2f);
        scene.Step(2);
        AudioController.PlaySound(scene.ShortClip, 1, 1, 0.2f);
        // Guards the test's own timing: the repeats above must have come well inside the 0.2 s
        // delay, or the count of 1 would prove nothing.
        Assert.True(Time.TimeSinceStart - first < 0.1f);
        Assert.Equal(1, scene.PlayCount);

        // Another clip is not held back by the first one's entry.
        AudioController.PlaySound(scene.OtherClip, 1, 1, 0.2f);
        Assert.Equal(2, scene.PlayCount);

        // Waits only for what is left until 0.15 s after the first play, which is still inside the
        // delay, so the next request is dropped and the count stays at 2.
        scene.Wait(0.15f - (Time.TimeSinceStart - first));
        AudioController.PlaySound(scene.ShortClip, 1, 1, 0.2f);
        Assert.Equal(2, scene.PlayCount);

        // By 0.35 s the delay has run out and the queue must be empty, so the clip plays again.
        // The exact moment between 0.15 s and 0.35 s is left open.
        scene.Wait(0.35f - (Time.TimeSinceStart - first));
        Assert.Empty(AudioController.MinDelayQueue);
        AudioController.PlaySound(scene.ShortClip, 1, 1, 0.2f);
        Assert.Equal(3, scene.PlayCount);
    }

    [Fact]
    public void A_clip_requested_many_times_in_a_frame_is_dropped_without_allocating()
    {
        using var scene = new AudioScene();
        scene.Start(scene.Settings());
        // This call really plays and stays outside the measurement; only the dropped repeats below
        // have to be free of allocations.
        AudioController.PlaySound(scene.ShortClip, 1, 1, 0.2f);

        // The counter covers this thread alone, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) AudioController.PlaySound(scene.ShortClip, 1, 1, 0.2f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(1, scene.PlayCount);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Without_a_minimum_delay_every_call_plays_on_its_own_free_source()
    {
        using var scene = new AudioScene();
        scene.Start(scene.Settings());
        scene.Step();

        for (int i = 0; i < 3; i++) AudioController.PlaySound(scene.ShortClip);

        Assert.Equal(3, scene.PlayCount);
        // Calls without a delay must leave no entry behind, or they would hold back later ones.
        Assert.Empty(AudioController.MinDelayQueue);
        var active = AudioController.ActiveSoundSources;
        Assert.Equal(3, active.Count);
        // Three distinct sources show that no call restarted a source that was still playing.
        Assert.Equal(3, active.Distinct().Count());
        Assert.All(active, s => Assert.True(s.IsPlaying));
    }

    [Fact]
    public void Sources_grow_when_all_are_busy_and_are_reused_in_list_order_afterwards()
    {
        using var scene = new AudioScene();
        scene.Start(scene.Settings());
        Assert.Equal(AudioController.AUDIO_SOURCES_AMOUNT, AudioController.AudioSources.Count);

        // Six requests must end in exactly six sources, which can hold only while
        // AUDIO_SOURCES_AMOUNT is six or less. If that constant grows beyond six, this loop has to
        // grow as well.
        for (int i = 0; i < 6; i++) AudioController.PlaySound(scene.ShortClip);
        // A copy in list order, so that the checks after the reuse can tell which source was taken
        // first.
        var sources = AudioController.AudioSources.ToList();
        Assert.Equal(6, sources.Count);
        Assert.All(sources, s => Assert.True(s.IsPlaying));

        // Longer than the short clip lasts, so all six sources are free again.
        scene.Wait(0.6f);
        Assert.All(sources, s => Assert.False(s.IsPlaying));
        AudioController.PlaySound(scene.ShortClip);
        AudioController.PlaySound(scene.OtherClip);

        Assert.Equal(6, AudioController.AudioSources.Count);
        Assert.Same(scene.ShortClip, sources[0].Clip);
        Assert.Same(scene.OtherClip, sources[1].Clip);
        // The two new sounds take the first and second source, and the third stays idle.
        Assert.True(sources[0].IsPlaying && sources[1].IsPlaying && !sources[2].IsPlaying);
    }

    [Fact]
    public void Sound_volume_is_the_stored_volume_times_the_percentage_and_pitch_is_applied()
    {
        using var scene = new AudioScene();
        // Set before Start, so the controller comes up with a stored volume of 0.8; at 0.5 the
        // sound then plays at 0.4.
        AudioController.Preferences.Volume = 0.8f;
        scene.Start(scene.Settings());

        AudioController.PlaySound(scene.ShortClip, 0.5f, 1.2f);

        var source = Assert.Single(AudioController.ActiveSoundSources);
        Assert.Equal(0.4f, source.Volume, 4);
        Assert.Equal(1.2f, source.Pitch, 4);
        Assert.False(source.Loop);
    }

    [Fact]
    public void Volume_switch_mutes_and_restores_active_and_later_sources_and_is_remembered()
    {
        using var scene = new AudioScene();
        scene.Start(scene.Settings(), playRandomMusic: true);
        AudioController.PlaySound(scene.ShortClip, 0.5f);
        var heard = new List<float>();
        AudioController.OnVolumeChanged += heard.Add;
        try
        {
            AudioController.SetVolume(0);
            Assert.All(AudioController.ActiveSoundSources.Concat(AudioController.ActiveMusicSources), s => Assert.Equal(0f, s.Volume));
            Assert.False(AudioController.IsAudioModuleEnabled());
            Assert.Equal(0f, AudioController.GetVolume());

            // The volume of 0 must come back from the preferences after a restart.
            scene.Restart();
            Assert.Equal(0f, AudioController.Preferences.Volume);
            Assert.False(AudioController.IsAudioModuleEnabled());

            AudioController.SetVolume(1);
            Assert.All(AudioController.ActiveSoundSources.Concat(AudioController.ActiveMusicSources), s => Assert.Equal(1f, s.Volume));
            Assert.True(AudioController.IsAudioModuleEnabled());
            AudioController.PlaySound(scene.OtherClip);
            // A new sound is added at the end of the list, so the last entry is the one just
            // played.
            Assert.Equal(1f, AudioController.ActiveSoundSources[^1].Volume);
            // Only the two SetVolume calls are reported; the restart raises no event.
            Assert.Equal(new[] { 0f, 1f }, heard);
        }
        finally
        {
            // Both uses of heard.Add give delegates with the same target and method, which compare
            // equal, so this removes the one added above. The event is static and would otherwise
            // keep the list alive after the test.
            AudioController.OnVolumeChanged -= heard.Add;
        }
    }

    [Fact]
    public void Start_up_plays_the_music_looping_and_stop_music_ends_it_at_once_or_after_a_fade()
    {
        using var scene = new AudioScene();
        scene.Start(scene.Settings(), playRandomMusic: true);

        var music = Assert.Single(AudioController.ActiveMusicSources);
        Assert.Equal(1, scene.PlayCount);
        Assert.Same(scene.Track, music.Clip);
        Assert.True(music.Loop);
        scene.Wait(5f);
        Assert.True(music.IsPlaying, "the loop outlives its clip");

        AudioController.StopMusic(music, 0.5f);
        // Half way through the 0.5 s fade. The wide range leaves room for the size of the time
        // steps and the curve of the fade.
        scene.Wait(0.25f);
        Assert.InRange(music.Volume, 0.2f, 0.8f);
        Assert.True(music.IsPlaying);
        // About 0.55 s in total, just past the end of the fade; only then is the source stopped
        // and taken off the list.
        scene.Wait(0.3f);
        Assert.False(music.IsPlaying);
        Assert.Empty(AudioController.ActiveMusicSources);

        AudioController.PlayMusic(scene.Track);
        var again = Assert.Single(AudioController.ActiveMusicSources);
        // Without a fade the source stops within the call itself, as no time passes before the
        // checks, and its clip is cleared.
        AudioController.StopMusic(again);
        Assert.False(again.IsPlaying);
        Assert.Null(again.Clip);
        Assert.Empty(AudioController.ActiveMusicSources);
    }

    [Fact]
    public void Stopping_a_source_that_is_not_in_the_sound_list_does_nothing()
    {
        using var scene = new AudioScene();
        scene.Start(scene.Settings(), playRandomMusic: true);
        var music = Assert.Single(AudioController.ActiveMusicSources);

        AudioController.StopSound(music, 0.5f);
        // Waits longer than the fade that was asked for, so a fade begun by mistake would show in
        // the volume or have stopped the music.
        scene.Wait(0.6f);

        Assert.True(music.IsPlaying);
        Assert.Equal(1f, music.Volume);
        Assert.Same(music, Assert.Single(AudioController.ActiveMusicSources));
    }

    [Fact]
    public void A_finished_sound_source_taken_for_music_leaves_the_sound_list()
    {
        using var scene = new AudioScene();
        scene.Start(scene.Settings());
        AudioController.PlaySound(scene.ShortClip);
        var source = Assert.Single(AudioController.ActiveSoundSources);
        // The sound has ended by now, which makes its source free for the music that follows.
        scene.Wait(0.6f);

        AudioController.PlayMusic(scene.Track);
        Assert.Same(source, Assert.Single(AudioController.ActiveMusicSources));
        // Muting the sounds shows which list the source belongs to: now that it plays music, its
        // volume must stay at 1.
        AudioController.SetSoundsVolume(0);

        Assert.Empty(AudioController.ActiveSoundSources);
        Assert.Equal(1f, source.Volume);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Missing_clips_are_logged_and_play_goes_on()
    {
        using var scene = new AudioScene();
        // Without music in the settings the start-up music has no clip. This logs the first of the
        // two errors counted below, and PlaySound(null) logs the second.
        scene.Start(scene.Settings(withMusic: false), playRandomMusic: true);
        Assert.Single(AudioController.ActiveMusicSources);

        AudioController.PlaySound(null);

        Assert.Equal(2, scene.LogEntries.Count(e => e == (LogLevel.Error, "[AudioController]: Audio clip is null")));
        // A source is still taken for the missing clip and listed as active, but nothing is
        // played, so the play count stays at 0.
        Assert.Single(AudioController.ActiveSoundSources);
        Assert.Equal(0, scene.PlayCount);
    }

    [Fact]
    public void A_second_initialisation_is_refused_and_missing_settings_leave_no_controller()
    {
        using (var scene = new AudioScene())
        {
            scene.Start(scene.Settings());
            new AudioController().Initialise(scene.Settings(), scene.StartUpObject);
            Assert.True(scene.Logged(LogLevel.Info, "[Audio Controller]: Module already exists!"));
            // An unchanged number of sources shows that the refused controller created none of its
            // own.
            Assert.Equal(AudioController.AUDIO_SOURCES_AMOUNT, AudioController.AudioSources.Count);
        }
        using (var scene = new AudioScene())
        {
            scene.Start(null);
            Assert.True(scene.Logged(LogLevel.Error, "[AudioController]: Audio Settings is NULL! Please assign audio settings scriptable on Audio Controller script."));
            // With no controller these calls must simply do nothing, and the smart variant returns
            // null, so its callers have to allow for that.
            AudioController.PlaySound(scene.ShortClip);
            AudioController.PlayMusic(scene.Track);
            Assert.Null(AudioController.PlaySmartSound(scene.ShortClip));
            scene.Step();
            Assert.Equal(0, scene.PlayCount);
        }
    }

    [Fact]
    public void The_listener_is_created_once_and_survives_scene_changes()
    {
        using var scene = new AudioScene();
        scene.Start(scene.Settings());
        var listener = AudioController.AudioListener;
        Assert.NotNull(listener);
        Assert.Equal("[AUDIO LISTENER]", listener.SceneObject.Name);
        // Belonging to the persistent scene is what carries the listener through scene changes.
        Assert.Same(SceneManager.PersistentScene, listener.SceneObject.Scene);

        // A second call must keep the existing listener and not replace it.
        AudioController.CreateAudioListener();
        Assert.Same(listener, AudioController.AudioListener);
    }

    [Fact]
    public void A_smart_sound_reports_when_its_clip_has_ended_and_stops_through_its_case()
    {
        using var scene = new AudioScene();
        scene.Start(scene.Settings());
        int ended = 0;

        var audioCase = AudioController.PlaySmartSound(scene.ShortClip, 1, 1.5f)!;
        audioCase.OnComplete(() => ended++);
        Assert.True(audioCase.Source.IsPlaying);
        Assert.Equal(1.5f, audioCase.Source.Pitch);
        Assert.Contains(audioCase.Source, AudioController.ActiveSoundSources);
        // The clip must still be running after about 0.45 s and have ended by about 0.55 s, and
        // the callback runs once.
        scene.Wait(0.45f);
        Assert.Equal(0, ended);
        scene.Wait(0.1f);
        Assert.Equal(1, ended);

        var music = AudioController.PlaySmartMusic(scene.Track)!;
        AudioController.StopStream(music);
        Assert.False(music.Source.IsPlaying);
        Assert.Empty(AudioController.ActiveMusicSources);
    }

    [Fact]
    public void Custom_sources_are_reserved_released_and_reused()
    {
        using var scene = new AudioScene();
        scene.Start(scene.Settings());
        // The first source is held until it is released by hand, while the second may be taken
        // back by ReleaseStreams.
        var kept = AudioController.GetCustomSource(autoRelease: false, AudioController.AudioType.Music)!;
        var temporary = AudioController.GetCustomSource(autoRelease: true, AudioController.AudioType.Sound)!;
        Assert.True(kept.Source.Loop);
        Assert.NotSame(kept.Source, temporary.Source);

        // Playing without a clip only logs a message, so the count of 2 below comes from the two
        // calls that pass one.
        temporary.Play();
        Assert.True(scene.Logged(LogLevel.Info, "Audio clip is null"));
        temporary.Play(scene.ShortClip);
        kept.Play(scene.Track);
        Assert.Equal(2, scene.PlayCount);

        AudioController.ReleaseStreams();
        Assert.False(temporary.Source.IsPlaying);
        Assert.True(kept.Source.IsPlaying, "a source without auto-release stays reserved");
        // Once released, the source is handed out again, and this call reserves it anew.
        Assert.Same(temporary.Source, AudioController.GetCustomSource(true, AudioController.AudioType.Sound)!.Source);

        kept.ReleaseCustomSource(0.2f);
        // Releasing twice must count as once. If the source were freed two times, the two requests
        // below could both receive it.
        kept.ReleaseCustomSource(0.2f);
        // Lets the 0.2 s fade finish, since the source becomes free only after it.
        scene.Wait(0.3f);
        Assert.False(kept.Source.IsPlaying);
        var first = AudioController.GetCustomSource(true, AudioController.AudioType.Sound)!;
        var second = AudioController.GetCustomSource(true, AudioController.AudioType.Sound)!;
        Assert.Same(kept.Source, first.Source);
        Assert.NotSame(kept.Source, second.Source);
    }
}
