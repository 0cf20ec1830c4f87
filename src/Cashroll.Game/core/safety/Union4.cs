using System.Runtime.InteropServices;

namespace Common;

/// <summary>Four bytes read as an int, an unsigned int or a float: how a masked float reaches its bits.</summary>
[StructLayout(LayoutKind.Explicit)]
public struct Union4
{
    [FieldOffset(0)] public int Int;
    [FieldOffset(0)] public uint UInt;
    [FieldOffset(0)] public float Float;
}
