using System.Numerics;

namespace Cashroll.Engine.Core;

/// <summary>
/// Position, rotation and scale in a parent hierarchy. The world is left-handed with Y up, Z forward
/// and X right; Euler angles are degrees applied Z, then X, then Y.
/// </summary>
public class Transform : Component
{
    [NonSerialized] internal Transform? parent;
    [NonSerialized] internal readonly List<Transform> children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    [NonSerialized] private Matrix4x4 _localToWorld;
    [NonSerialized] private bool _worldDirty = true;
    [NonSerialized] private int _version;

    /// <summary>Whether the last parent change kept the world placement; read by layout in <see cref="OnParentChanged"/>.</summary>
    [NonSerialized] internal bool parentChangeKeptWorld;

    /// <summary>The parent transform, or null at a scene root; setting it keeps the world placement.</summary>
    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    /// <summary>The topmost ancestor (this transform when it has no parent).</summary>
    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    /// <summary>Number of direct children.</summary>
    public int ChildCount => children.Count;

    /// <summary>Bumped on every change of this transform or an ancestor; lets caches notice movement.</summary>
    public int Version
    {
        get
        {
            EnsureWorld();
            return _version;
        }
    }

    /// <summary>Makes room for <paramref name="count"/> direct children, so that parenting up to that many later allocates nothing.</summary>
    public void EnsureChildCapacity(int count) => children.EnsureCapacity(count);

    /// <summary>The direct child at <paramref name="index"/> in sibling order.</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>The direct children in sibling order.</summary>
    public IReadOnlyList<Transform> Children => children;

    /// <summary>Position relative to the parent (world position at a root).</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    /// <summary>Rotation relative to the parent; normalised when set.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <see cref="LocalRotation"/> as Euler angles in degrees, in [0, 360).
    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(_localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    /// <summary>Position in world space.</summary>
    public Vector3 Position
    {
        get
        {
            EnsureWorld();
            return _localToWorld.Translation;
        }
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>Rotation in world space.</summary>
    public Quaternion Rotation
    {
        get
        {
            Quaternion q = _localRotation;
            for (Transform? p = parent; p is not null; p = p.parent) q = p._localRotation * q;
            return q;
        }
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    /// <see cref="Rotation"/> as Euler angles in degrees, in [0, 360).
    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    /// <summary>Approximate world scale: the product of the local scales, ignoring rotation.</summary>
    public Vector3 LossyScale
    {
        get
        {
            Vector3 s = _localScale;
            for (Transform? p = parent; p is not null; p = p.parent) s *= p._localScale;
            return s;
        }
    }

    /// <summary>The world direction of local +Z; setting it turns the transform to face there with world up kept.</summary>
    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = EulerMath.LookRotation(value, Vector3.UnitY);
    }

    /// <summary>The world direction of local +X.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The world direction of local +Y.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Row-vector matrix (System.Numerics convention): world = local * LocalToWorldMatrix.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            EnsureWorld();
            return _localToWorld;
        }
    }

    /// <summary>The inverse of <see cref="LocalToWorldMatrix"/>; local = world * WorldToLocalMatrix.</summary>
    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(LocalToWorldMatrix, out Matrix4x4 inv);
            return inv;
        }
    }

    /// <summary>Scale, then rotation, then translation relative to the parent, as a row-vector matrix.</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>The world position of the point <paramref name="local"/> given in this transform's space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    /// <summary>The point <paramref name="world"/> in this transform's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    /// <summary>A local direction rotated into world space; scale does not apply.</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>A world direction rotated into this transform's space; scale does not apply.</summary>
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>A local vector in world space with rotation and scale but no translation.</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);

    /// <summary>Moves by <paramref name="delta"/>, in local axes when <paramref name="relativeToSelf"/> is set, world axes otherwise.</summary>
    public void Translate(Vector3 delta, bool relativeToSelf = true)
    {
        if (relativeToSelf) Position += TransformDirection(delta);
        else Position += delta;
    }

    /// <summary>Rotates by Euler angles in degrees, about local axes when <paramref name="relativeToSelf"/> is set, world axes otherwise.</summary>
    public void Rotate(Vector3 eulerDegrees, bool relativeToSelf = true)
    {
        Quaternion q = EulerMath.FromEuler(eulerDegrees);
        if (relativeToSelf) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    /// <summary>Turns to face <paramref name="worldPoint"/> with world +Y as up.</summary>
    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    /// <summary>Turns to face <paramref name="worldPoint"/> with <paramref name="worldUp"/> as up; does nothing when the point is at this position.</summary>
    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        Vector3 dir = worldPoint - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = EulerMath.LookRotation(dir, worldUp);
    }

    /// <summary>Sets world position and rotation together.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Moves under <paramref name="newParent"/> (null for a scene root), last in sibling order; with <paramref name="worldPositionStays"/> the world placement is kept, otherwise the local values are. Throws when the new parent is a descendant.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent {Name} under its own descendant {newParent.Name}.");
        Vector3 pos = Vector3.Zero, scale = Vector3.One;
        Quaternion rot = Quaternion.Identity;
        if (worldPositionStays)
        {
            pos = Position;
            rot = Rotation;
            scale = LossyScale;
        }
        GameObject go = GameObject;
        if (parent is null) go.scene?.RemoveRoot(go);
        else parent.children.Remove(this);
        parent = newParent;
        if (newParent is null)
        {
            go.scene = null;
            if (!go.isAsset)
            {
                go.scene = SceneManager.ActiveSceneInternal;
                go.scene.AddRoot(go);
            }
        }
        else
        {
            newParent.children.Add(this);
            go.scene = null;
            go.isAsset = newParent.GameObject.isAsset;
        }
        if (worldPositionStays)
        {
            Vector3 parentScale = newParent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(scale.X, parentScale.X), Div(scale.Y, parentScale.Y), Div(scale.Z, parentScale.Z));
            Rotation = rot;
            Position = pos;
        }
        MarkDirty();
        parentChangeKeptWorld = worldPositionStays;
        OnParentChanged();
        bool parentActive = newParent is null ? !go.isAsset : newParent.GameObject.activeInHierarchy;
        Lifecycle.SetHierarchyActive(go, go.ActiveSelf && parentActive);
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>Hook for layout components that must react to a new parent.</summary>
    protected virtual void OnParentChanged()
    {
    }

    internal void NotifyParentChangedInternal() => OnParentChanged();

    /// <summary>True when <paramref name="other"/> is this transform or one of its ancestors.</summary>
    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>The index among its siblings (or among the scene roots at a root).</summary>
    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? GameObject.scene?.IndexOfRoot(GameObject) ?? 0;

    /// <summary>Moves among its siblings to <paramref name="index"/>, clamped to the valid range.</summary>
    public void SetSiblingIndex(int index)
    {
        if (parent is null)
        {
            GameObject.scene?.SetRootIndex(GameObject, index);
            return;
        }
        List<Transform> list = parent.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        OnSiblingOrderChanged();
    }

    /// <summary>Hook for drawing order caches.</summary>
    protected virtual void OnSiblingOrderChanged()
    {
    }

    /// <summary>Moves first among its siblings (drawn first, below the others).</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves last among its siblings (drawn last, on top).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a path of child names "a/b/c" (direct children for a single name).</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        int start = 0;
        while (current is not null && start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            ReadOnlySpan<char> part = path.AsSpan(start, end - start);
            Transform? next = null;
            foreach (Transform child in current.children)
                if (part.SequenceEqual(child.Name)) { next = child; break; }
            current = next;
            if (slash < 0) break;
            start = slash + 1;
        }
        return current;
    }

    /// <summary>Moves every child to the scene root, keeping world placements.</summary>
    public void DetachChildren()
    {
        for (int i = children.Count - 1; i >= 0; i--) children[i].SetParent(null, true);
    }

    internal void MarkDirty()
    {
        if (_worldDirty) { _version++; return; }
        _worldDirty = true;
        _version++;
        foreach (Transform child in children) child.MarkDirty();
    }

    private void EnsureWorld()
    {
        if (!_worldDirty) return;
        Matrix4x4 local = LocalMatrix;
        _localToWorld = parent is null ? local : local * parent.LocalToWorldMatrix;
        _worldDirty = false;
    }

    internal void TakeOverFrom(Transform old)
    {
        parent = old.parent;
        children.AddRange(old.children);
        foreach (Transform c in children) c.parent = this;
        if (parent is not null) parent.children[parent.children.IndexOf(old)] = this;
        _localPosition = old._localPosition;
        _localRotation = old._localRotation;
        _localScale = old._localScale;
        _worldDirty = true;
    }

    internal void CopyLocalFrom(Transform src)
    {
        _localPosition = src._localPosition;
        _localRotation = src._localRotation;
        _localScale = src._localScale;
        MarkDirty();
    }

    /// <summary>Attaches without lifecycle; used while a clone is being assembled.</summary>
    internal void AttachChildRaw(Transform child)
    {
        child.parent = this;
        children.Add(child);
    }
}
