/*
 * Builds the audio system at start-up in a fixed order: Initialise first, because it puts the
 * sources on the start-up object and fills the music clips that PlayRandomMusic picks from, then
 * the listener, then music if wanted. The Initialiser overload just passes its scene object on.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Start-up step of the audio: the controller on the start-up object, the listener, then music.</summary>
[RegisterModule("Audio Controller", false)]
public sealed class AudioControllerInitModule : InitModule
{
    [SerializeField] AudioSettings? audioSettings;
    [SerializeField] bool playRandomMusic = true;

    public AudioControllerInitModule() { moduleName = "Audio Controller"; }

    public AudioControllerInitModule(AudioSettings? audioSettings, bool playRandomMusic = true)
    {
        moduleName = "Audio Controller";
        this.audioSettings = audioSettings;
        this.playRandomMusic = playRandomMusic;
    }

    public string ModuleName => moduleName;
    public AudioSettings? AudioSettings => audioSettings;
    public bool PlayRandomMusic => playRandomMusic;

    public AudioController CreateComponent(SceneObject initialiserObject)
    {
        var controller = new AudioController();
        controller.Initialise(audioSettings, initialiserObject);
        AudioController.CreateAudioListener();
        // Needs a live controller; if Initialise declined for want of settings, no music starts.
        if (playRandomMusic) AudioController.PlayRandomMusic();
        return controller;
    }

    public override void CreateComponent(Initialiser initialiser) => CreateComponent(initialiser.SceneObject);
}
