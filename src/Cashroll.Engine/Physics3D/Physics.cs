using System.Numerics;

namespace Cashroll.Engine.Physics3D;

/// <summary>Scene queries and global physics settings.</summary>
public static class Physics
{
    /// <summary>Every layer except the "Ignore Raycast" layer (2): the default of ray casts.</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);
    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;
    /// <summary>The mask of layer 2, which ray casts skip by default.</summary>
    public const int IgnoreRaycastLayer = 1 << 2;

    private static readonly uint[] s_collides = AllCollide();
    private static Vector3 s_gravity = new(0f, -9.81f, 0f);

    static Physics() => ProcessState.OnReset(Reset);

    private static uint[] AllCollide()
    {
        var m = new uint[32];
        Array.Fill(m, uint.MaxValue);
        return m;
    }

    private static void Reset()
    {
        Array.Fill(s_collides, uint.MaxValue);
        s_gravity = new Vector3(0f, -9.81f, 0f);
        QueriesHitTriggers = true;
    }

    /// <summary>Acceleration of every body that uses gravity.</summary>
    public static Vector3 Gravity
    {
        get => s_gravity;
        set
        {
            s_gravity = value;
            PhysicsWorld.IfCreated?.ApplyGravity();
        }
    }

    /// <summary>Whether ray casts report trigger colliders.</summary>
    public static bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Stops (or restores) contacts and trigger events between two layers.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if ((uint)layer1 >= 32u || (uint)layer2 >= 32u) throw new ArgumentOutOfRangeException(nameof(layer1));
        if (ignore)
        {
            s_collides[layer1] &= ~(1u << layer2);
            s_collides[layer2] &= ~(1u << layer1);
        }
        else
        {
            s_collides[layer1] |= 1u << layer2;
            s_collides[layer2] |= 1u << layer1;
        }
    }

    /// <summary>True when contacts and triggers between the two layers are switched off.</summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => !LayersCollide(layer1, layer2);

    internal static bool LayersCollide(int a, int b) => (s_collides[a & 31] & (1u << (b & 31))) != 0;

    /// <summary>The nearest hit along the ray within <paramref name="maxDistance"/> on the layers of <paramref name="layerMask"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => PhysicsWorld.Current.Raycast(origin, direction, maxDistance, layerMask, out hit);

    /// <summary>True when the ray hits a collider within <paramref name="maxDistance"/> on the layers of <paramref name="layerMask"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => PhysicsWorld.Current.Raycast(origin, direction, maxDistance, layerMask, out _);

    /// <summary>The nearest hit along <paramref name="ray"/> within <paramref name="maxDistance"/> on the layers of <paramref name="layerMask"/>.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => PhysicsWorld.Current.Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, out hit);

    /// <summary>Every hit along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var list = new List<RaycastHit>();
        PhysicsWorld.Current.RaycastAll(origin, direction, maxDistance, layerMask, list);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> with every hit, nearest first; returns the count.</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        results.Clear();
        PhysicsWorld.Current.RaycastAll(origin, direction, maxDistance, layerMask, results);
        return results.Count;
    }

    /// <summary>Colliders whose shapes overlap a sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers)
    {
        var list = new List<Collider>();
        PhysicsWorld.Current.OverlapSphere(position, radius, layerMask, list);
        return list.ToArray();
    }

    /// <summary>
    /// Makes room for <paramref name="count"/> colliders and bodies to leave the world later (pickups taken,
    /// triggers switched off) without allocating; call it while a level loads. Islands of bodies that split are
    /// handed back too: reserve about twice the removals expected.
    /// </summary>
    public static void ReserveRemovals(int count) => PhysicsWorld.Current.ReserveRemovals(count);

    /// <summary>Pushes transform changes made since the last step into the physics world now.</summary>
    public static void SyncTransforms() => PhysicsWorld.Current.SyncAll();
}
