using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Cashroll.Engine.Physics3D;

/// <summary>
/// Compiles Jitter's contact and solver code on a worker thread before a level needs it. Those methods
/// use hardware vector instructions, so they are not precompiled: without this the fixed step of the
/// first real collision compiled them (about 20 ms in one frame). The warm-up steps a small world of its
/// own that nothing else sees; only the compiled code is shared.
/// </summary>
public static class PhysicsWarmup
{
    private const int Steps = 12;
    private static int s_started;

    /// <summary>Starts the warm-up once per process; returns at once.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref s_started, 1) != 0) return;
        ThreadPool.UnsafeQueueUserWorkItem(static _ => Run(), null);
    }

    /// <summary>Boxes and a sphere dropped onto a static box and onto each other, stepped until they touch; returns the contacts made (0 on failure).</summary>
    internal static int Run()
    {
        try
        {
            using var world = new World { AllowDeactivation = true };
            RigidBody ground = world.CreateRigidBody();
            ground.AddShape(new TransformedShape(new BoxShape(new JVector(10f, 1f, 10f)), JVector.Zero, JMatrix.Identity));
            ground.MotionType = MotionType.Static;
            for (int i = 0; i < 3; i++)
            {
                RigidBody box = world.CreateRigidBody();
                RigidBodyShape shape = i == 2 ? new SphereShape(0.5f) : new BoxShape(new JVector(1f, 0.2f, 1f));
                box.AddShape(new TransformedShape(shape, JVector.Zero, JMatrix.Identity));
                box.Position = new JVector(0.2f * i, 0.55f + 0.35f * i, 0f);
            }
            for (int i = 0; i < Steps; i++) world.Step(1f / 50f, false);
            return world.RawData.ActiveContacts.Length;
        }
        catch (Exception e)
        {
            // A failed warm-up only means the first contact compiles the code itself.
            Debug.LogWarning("Physics warm-up failed: " + e.Message);
            return 0;
        }
    }
}
