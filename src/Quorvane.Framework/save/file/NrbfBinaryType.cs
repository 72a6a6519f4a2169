namespace Quorvane;

/// <summary>How a member's type is told in a class record of the binary stream.</summary>
internal enum NrbfBinaryType : byte
{
    Primitive = 0,
    String = 1,
    Object = 2,
    SystemClass = 3,
    Class = 4,
}
