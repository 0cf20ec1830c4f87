/*
 * Steps particle systems in the loop's Animation phase, then records trails and projects blob
 * shadows in PreRender, walking the shared RenderRegistry lists directly.
 */
namespace Cashroll.Engine.Rendering;

/// <summary>Per-frame work of the 3D world: particles after tweens, trails and blob shadows once everything has moved.</summary>
internal static class WorldSystems
{
    private static readonly LoopHook s_hook = new(static rt =>
    {
        rt.AddSystem(LoopPhase.Animation, TickParticles, order: 100);
        rt.AddSystem(LoopPhase.PreRender, TickLate, order: 100);
    });

    public static void EnsureRegistered() => s_hook.Ensure();

    private static void TickParticles()
    {
        List<ParticleSystem> list = RenderRegistry.Particles;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            // Simulate may shrink the list, so the index is checked again: if entry 4 leaves only
            // two systems, 3 and 2 are skipped and the walk goes on at 1.
            if (i >= list.Count) continue;
            list[i].Simulate(list[i].Main.UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
        }
    }

    private static void TickLate()
    {
        List<TrailRenderer> trails = RenderRegistry.Trails;
        for (int i = 0; i < trails.Count; i++) trails[i].Record();
        List<BlobShadow> shadows = RenderRegistry.Shadows;
        for (int i = 0; i < shadows.Count; i++) shadows[i].Project();
    }
}
