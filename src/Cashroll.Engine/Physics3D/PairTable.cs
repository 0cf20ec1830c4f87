using System.Runtime.InteropServices;

namespace Cashroll.Engine.Physics3D;

/// <summary>
/// Collider pairs touching in the last step, stamped each step; pairs not stamped again have ended.
/// Reuses its storage, so steady-state bookkeeping allocates nothing.
/// </summary>
internal sealed class PairTable
{
    internal struct Entry
    {
        public Collider A;
        public Collider B;
        public int Stamp;
    }

    private readonly Dictionary<long, Entry> _map = new(256);
    private int _stamp;

    public int Count => _map.Count;

    public void Begin() => _stamp++;

    public ref Entry Touch(Collider a, Collider b, out bool isNew)
    {
        int ia = a.InstanceId, ib = b.InstanceId;
        long key = ia < ib ? ((long)ia << 32) | (uint)ib : ((long)ib << 32) | (uint)ia;
        ref Entry e = ref CollectionsMarshal.GetValueRefOrAddDefault(_map, key, out bool exists);
        isNew = !exists;
        if (!exists)
        {
            e.A = a;
            e.B = b;
        }
        e.Stamp = _stamp;
        return ref e;
    }

    /// <summary>Drops pairs that did not touch this step; those whose colliders are still live become exits.</summary>
    public void End(List<PhysicsEvent> events, PhysicsEventKind exitKind)
    {
        foreach (KeyValuePair<long, Entry> kv in _map)
        {
            Entry e = kv.Value;
            if (e.Stamp == _stamp) continue;
            if (e.A.IsLive && e.B.IsLive)
                events.Add(new PhysicsEvent { Kind = exitKind, A = e.A, B = e.B });
            _map.Remove(kv.Key);
        }
    }

    public void Clear() => _map.Clear();

    public bool Contains(Collider a, Collider b)
    {
        int ia = a.InstanceId, ib = b.InstanceId;
        long key = ia < ib ? ((long)ia << 32) | (uint)ib : ((long)ib << 32) | (uint)ia;
        return _map.ContainsKey(key);
    }
}
