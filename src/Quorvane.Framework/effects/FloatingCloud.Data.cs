/*
 * Describes one kind of cloud and owns the pool its flying elements come from. RegisterCase calls
 * Initialise before storing the entry, and each Animation then reads the sounds, radius and
 * arrival callback from it while flying.
 */
using Quorvane.Engine;

namespace Quorvane;

public sealed partial class FloatingCloud
{
    /// <summary>One registered cloud: the flying element (an interface image), its sounds, radius and pool.</summary>
    [Serializable]
    public sealed class Data
    {
        /// <summary>
        /// RegisterCase hashes this into the lookup key, so a later change does not move the entry.
        /// </summary>
        public string name;
        public Template? prefab;
        public AudioClip? appearAudioClip;
        public AudioClip? collectAudioClip;
        public float cloudRadius;
        public CloudElementArrived? onElementArrived;
        /// <summary>
        /// Null until Initialise; a flight played without it launches no elements.
        /// </summary>
        Pool? pool;

        public Data(string name, Template? prefab, float cloudRadius = FloatingCloudSettings.DEFAULT_RADIUS,
            AudioClip? appearAudioClip = null, AudioClip? collectAudioClip = null)
        {
            this.name = name;
            this.prefab = prefab;
            this.cloudRadius = cloudRadius;
            this.appearAudioClip = appearAudioClip;
            this.collectAudioClip = collectAudioClip;
        }

        public string Name => name;
        public Template? Prefab => prefab;
        public AudioClip? AppearAudioClip => appearAudioClip;
        public AudioClip? CollectAudioClip => collectAudioClip;
        public float CloudRadius => cloudRadius;
        public Pool? Pool => pool;

        public void Initialise()
        {
            pool = new Pool(new PoolSettings("FloatingCloud_" + name, prefab, 10, true));
        }
    }
}
