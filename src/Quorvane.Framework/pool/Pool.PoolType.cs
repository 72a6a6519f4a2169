/*
 * Tells a Pool whether its copies come from one template or several.
 */
namespace Quorvane;

public partial class Pool
{
    public enum PoolType
    {
        Single = 0,
        Multi = 1,
    }
}
