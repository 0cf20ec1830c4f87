/*
 * Carries one value of five possible kinds in an immutable struct: each single-value constructor
 * chains to the five-argument one and gives the other fields neutral defaults. Nothing records
 * which field was set, so sender and reader must agree on it through the notice id.
 */
namespace Common.GameCore;

/// <summary>The payload value of a notice; one field is meaningful per notice id.</summary>
public readonly struct Notice
{
    public static readonly Notice TRUE = new(true);

    public static readonly Notice FALSE = new(false);

    public readonly bool m_bool;
    public readonly int m_int;
    public readonly float m_float;
    public readonly Vector3 m_Vector3;
    public readonly Quaternion m_Quaternion;

    public Notice(bool b, int i, float f, Vector3 v, Quaternion q)
    {
        m_bool = b;
        m_int = i;
        m_float = f;
        m_Vector3 = v;
        m_Quaternion = q;
    }

    public Notice(bool b) : this(b, 0, 0f, Vector3.Zero, Quaternion.Identity)
    {
    }

    /// <summary>
    /// The argument's type picks the field: new Notice(5) sets m_int, and GetFloat on it then
    /// returns 0.
    /// </summary>
    public Notice(int i) : this(false, i, 0f, Vector3.Zero, Quaternion.Identity)
    {
    }

    public Notice(float f) : this(false, 0, f, Vector3.Zero, Quaternion.Identity)
    {
    }

    public Notice(Vector3 v) : this(false, 0, 0f, v, Quaternion.Identity)
    {
    }

    public Notice(Quaternion q) : this(false, 0, 0f, Vector3.Zero, q)
    {
    }

    public bool GetBool() => m_bool;

    public int GetInt() => m_int;

    public float GetFloat() => m_float;

    public Vector3 GetVector3() => m_Vector3;

    public Quaternion GetQuaternion() => m_Quaternion;
}
