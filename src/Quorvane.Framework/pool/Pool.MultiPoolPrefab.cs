using Quorvane.Engine;

namespace Quorvane;

public partial class Pool
{
    /// <summary>One template of a multi-type pool and its chance weight.</summary>
    public struct MultiPoolPrefab
    {
        public Template? prefab;
        public int weight;
        /// <summary>Kept unchanged when the weights are recalculated.</summary>
        public bool isWeightLocked;

        public MultiPoolPrefab(Template? prefab, int weight, bool isWeightLocked)
        {
            this.prefab = prefab;
            this.weight = weight;
            this.isWeightLocked = isWeightLocked;
        }
    }
}
