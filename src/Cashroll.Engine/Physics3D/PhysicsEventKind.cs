/*
 * Tags each queued physics event so that delivery picks the matching callback.
 */
namespace Cashroll.Engine.Physics3D;

internal enum PhysicsEventKind : byte
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionStay,
    CollisionExit,
}
