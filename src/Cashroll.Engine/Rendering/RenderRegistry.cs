/*
 * Holds one process-wide list per kind of scene object, which components join and leave through
 * Add and Remove; a process reset empties them all in place.
 */
namespace Cashroll.Engine.Rendering;

/// <summary>The live renderers, cameras, lights and shadows of this process, for the frame's collection pass.</summary>
internal static class RenderRegistry
{
    public static readonly List<Renderer> Renderers = new(256);
    public static readonly List<Camera> Cameras = new(4);
    public static readonly List<Light> Lights = new(4);
    public static readonly List<BlobShadow> Shadows = new(32);
    public static readonly List<ParticleSystem> Particles = new(16);
    public static readonly List<TrailRenderer> Trails = new(8);

    static RenderRegistry() => ProcessState.OnReset(() =>
    {
        Renderers.Clear();
        Cameras.Clear();
        Lights.Clear();
        Shadows.Clear();
        Particles.Clear();
        Trails.Clear();
    });

    public static void Add<T>(List<T> list, T item)
    {
        // Runs on every addition, before the list changes. The duplicate check scans the whole
        // list, so its cost grows with the number of entries.
        WorldSystems.EnsureRegistered();
        if (!list.Contains(item)) list.Add(item);
    }

    public static void Remove<T>(List<T> list, T item) => list.Remove(item);
}
