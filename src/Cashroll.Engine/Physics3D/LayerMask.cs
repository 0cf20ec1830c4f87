namespace Cashroll.Engine.Physics3D;

/// <summary>A set of layers as a bit mask, with the project's named layers.</summary>
public struct LayerMask : IEquatable<LayerMask>
{
    private static readonly string[] s_defaultNames = BuildDefaultNames();
    private static readonly string[] s_names = (string[])s_defaultNames.Clone();

    static LayerMask() => ProcessState.OnReset(() => Array.Copy(s_defaultNames, s_names, s_names.Length));

    /// <summary>The mask's bits: bit n set includes layer n.</summary>
    public int Value;

    /// <summary>A mask with the bits of <paramref name="value"/>.</summary>
    public LayerMask(int value) => Value = value;

    /// <summary>Every layer.</summary>
    public static LayerMask Everything => new(-1);

    /// <summary>The mask's bits.</summary>
    public static implicit operator int(LayerMask mask) => mask.Value;

    /// <summary>A mask with the bits of <paramref name="value"/>.</summary>
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The index of a named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < s_names.Length; i++)
            if (s_names[i].Length > 0 && s_names[i] == name) return i;
        return -1;
    }

    /// <summary>The name of layer <paramref name="layer"/> (0-31); empty for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer) => (uint)layer < 32u ? s_names[layer] : "";

    /// <summary>The mask of the named layers; unknown names are skipped.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (string n in names)
        {
            int layer = NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Names a layer for this process (content set-up).</summary>
    public static void SetLayerName(int layer, string name)
    {
        if ((uint)layer >= 32u) throw new ArgumentOutOfRangeException(nameof(layer));
        s_names[layer] = name ?? "";
    }

    /// <summary>True when the mask includes layer <paramref name="layer"/>; false out of the 0-31 range.</summary>
    public readonly bool Contains(int layer) => (uint)layer < 32u && (Value & (1 << layer)) != 0;

    private static string[] BuildDefaultNames()
    {
        var n = new string[32];
        Array.Fill(n, "");
        n[0] = "Default";
        n[1] = "TransparentFX";
        n[2] = "Ignore Raycast";
        n[4] = "Water";
        n[5] = "UI";
        n[8] = "Collection";
        n[9] = "FenceCollection";
        n[10] = "ResultFence";
        n[11] = "Ball";
        n[12] = "Ground";
        return n;
    }

    /// <inheritdoc/>
    public readonly bool Equals(LayerMask other) => Value == other.Value;

    /// <inheritdoc/>
    public override readonly bool Equals(object? obj) => obj is LayerMask m && m.Value == Value;

    /// <inheritdoc/>
    public override readonly int GetHashCode() => Value;

    /// <summary>True when both masks have the same bits.</summary>
    public static bool operator ==(LayerMask a, LayerMask b) => a.Value == b.Value;

    /// <summary>True when the masks' bits differ.</summary>
    public static bool operator !=(LayerMask a, LayerMask b) => a.Value != b.Value;
}
