namespace Common;

/// <summary>The keys of the masked numbers: fresh for every value stored, never zero (zero would store the plain value).</summary>
internal static class SafetyMask
{
    public static uint NextKey32()
    {
        uint key;
        do key = (uint)Random.Shared.Next() ^ ((uint)Random.Shared.Next() << 1);
        while (key == 0);
        return key;
    }

    public static ulong NextKey64()
    {
        ulong key;
        do key = (ulong)Random.Shared.NextInt64() ^ ((ulong)Random.Shared.Next() << 63);
        while (key == 0);
        return key;
    }
}
