using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>How code describes a floating-cloud case: its name, the flying element, the cloud's radius and its sounds.</summary>
public sealed class FloatingCloudSettings
{
    public const float DEFAULT_RADIUS = 200;

    string name;
    float cloudRadius = DEFAULT_RADIUS;
    Template prefab;
    Sprite? sprite;
    AudioClip? appearAudioClip;
    AudioClip? collectAudioClip;
    CloudElementArrived? onElementArrived;

    public FloatingCloudSettings(string name, Template prefab)
    {
        this.name = name;
        this.prefab = prefab;
    }

    /// <summary>A case whose element is an interface image of the sprite at the given size.</summary>
    public FloatingCloudSettings(string name, Sprite? sprite, Vector2 size)
    {
        this.name = name;
        this.sprite = sprite;
        prefab = new Template(name, parent =>
        {
            var element = SceneObject.CreateUI(name, parent);
            element.AddComponent<Image>().Sprite = sprite;
            element.RectTransform!.SizeDelta = size;
            return element;
        });
    }

    public string Name => name;
    public float CloudRadius => cloudRadius;
    public Template Prefab => prefab;
    public Sprite? Sprite => sprite;
    public AudioClip? AppearAudioClip => appearAudioClip;
    public AudioClip? CollectAudioClip => collectAudioClip;
    public CloudElementArrived? OnElementArrived => onElementArrived;

    public FloatingCloudSettings SetAudio(AudioClip? appearAudioClip, AudioClip? collectAudioClip)
    {
        this.appearAudioClip = appearAudioClip;
        this.collectAudioClip = collectAudioClip;
        return this;
    }

    /// <summary>Something to play where each element lands (a few glints, say), whoever started the flight.</summary>
    public FloatingCloudSettings SetArrival(CloudElementArrived? onElementArrived)
    {
        this.onElementArrived = onElementArrived;
        return this;
    }

    public FloatingCloudSettings SetRadius(float cloudRadius)
    {
        this.cloudRadius = cloudRadius;
        return this;
    }
}
