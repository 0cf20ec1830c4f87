using System.Runtime.InteropServices;

namespace Common;

/// <summary>Eight bytes read as a long, an unsigned long or a double: how a masked double reaches its bits.</summary>
[StructLayout(LayoutKind.Explicit)]
public struct Union8
{
    [FieldOffset(0)] public long Long;
    [FieldOffset(0)] public ulong ULong;
    [FieldOffset(0)] public double Double;
}
