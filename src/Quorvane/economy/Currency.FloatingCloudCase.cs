using System.Text.Json.Serialization;
using Quorvane.Engine;

namespace Quorvane;

public sealed partial class Currency
{
    /// <summary>How this currency flies on screen: whether it joins the floating cloud, and its two sounds.</summary>
    public sealed class FloatingCloudCase
    {
        public bool addToCloud;
        /// <summary>Sound names; the clips are joined to them when the content is loaded.</summary>
        public string appearSound = "";
        public string collectSound = "";
        [JsonIgnore] public Template? prefab;
        [JsonIgnore] public AudioClip? appearAudioClip;
        [JsonIgnore] public AudioClip? collectAudioClip;
    }
}
