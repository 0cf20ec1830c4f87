/*
 * Exercises the physics layer through game objects: trigger and contact events, layers, compound
 * bodies, forces, ray casts, and pooled shapes that must come and go without allocating.
 * TriggerLog and ContactLog are attached to objects and record the callbacks, while Ground,
 * KinematicBall and TriggerBox build the usual scene pieces. Tests move objects through their
 * transforms or bodies, advance the host so the world steps, and then read the logs. Gravity,
 * layer rules and the query settings are static, so the tests share a collection and work under a
 * fresh HeadlessHost.
 */
using System.Numerics;

namespace Cashroll.Engine.Tests.World;

[Collection("Game")]
public sealed class PhysicsTests
{
    /// <summary>
    /// Records trigger callbacks as "kind:name" in the order they arrive. The two flags let a test
    /// switch a collider off from inside the enter callback, while the pair is being reported.
    /// </summary>
    internal sealed class TriggerLog : Behaviour
    {
        public readonly List<string> Events = new();
        public bool DisableOtherOnEnter;
        public bool DisableSelfOnEnter;

        protected internal override void OnTriggerEnter(Collider other)
        {
            Events.Add("enter:" + other.GameObject.Name);
            if (DisableOtherOnEnter) other.Enabled = false;
            // Needs a collider on the same object as the log; one on a child would not be found
            // here.
            if (DisableSelfOnEnter) GetComponent<Collider>()!.Enabled = false;
        }

        protected internal override void OnTriggerStay(Collider other) => Events.Add("stay:" + other.GameObject.Name);

        protected internal override void OnTriggerExit(Collider other) => Events.Add("exit:" + other.GameObject.Name);

        /// <summary>
        /// Matches by prefix, so "enter:" counts the enters of all objects, while "enter:Ball"
        /// narrows it to names that begin with Ball.
        /// </summary>
        public int Count(string prefix) => Events.Count(e => e.StartsWith(prefix, StringComparison.Ordinal));
    }

    /// <summary>
    /// Keeps the Collision objects of the enters, because tests read their contacts after the run
    /// has moved on; stays and exits are only counted.
    /// </summary>
    internal sealed class ContactLog : Behaviour
    {
        public readonly List<Collision> Enters = new();
        public int Stays;
        public int Exits;

        protected internal override void OnCollisionEnter(Collision collision) => Enters.Add(collision);

        protected internal override void OnCollisionStay(Collision collision) => Stays++;

        protected internal override void OnCollisionExit(Collision collision) => Exits++;
    }

    // A flat box whose top face is at y = 0.
    private static GameObject Ground(float width, float depth)
    {
        var ground = new GameObject("Ground");
        ground.AddComponent<BoxCollider>().Size = new Vector3(width, 1, depth);
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        return ground;
    }

    /// <summary>
    /// The ball has a kinematic body, so gravity and contacts do not move it; tests carry it along
    /// by setting its transform.
    /// </summary>
    private static (GameObject Ball, TriggerLog BallLog) KinematicBall(Vector3 at)
    {
        var ball = new GameObject("Ball");
        ball.Transform.Position = at;
        ball.AddComponent<SphereCollider>().Radius = 0.25f;
        ball.AddComponent<Rigidbody>().IsKinematic = true;
        return (ball, ball.AddComponent<TriggerLog>());
    }

    /// <summary>
    /// The box gets no Rigidbody and is therefore static; it can only pair with something that
    /// belongs to a body.
    /// </summary>
    private static (GameObject Box, TriggerLog Log) TriggerBox(string name, Vector3 at, Vector3 size)
    {
        var box = new GameObject(name);
        box.Transform.Position = at;
        var col = box.AddComponent<BoxCollider>();
        col.Size = size;
        col.IsTrigger = true;
        return (box, box.AddComponent<TriggerLog>());
    }

    [Fact]
    public void Kinematic_sphere_moved_by_its_transform_enters_and_exits_a_static_trigger_once()
    {
        using var host = new HeadlessHost();
        var (ball, ballLog) = KinematicBall(new Vector3(0, 0.5f, -3));
        var (_, boxLog) = TriggerBox("Gate", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 0.5f));
        // Standing still long enough for the body to fall asleep first.
        host.RunFor(2);
        Assert.Empty(boxLog.Events);
        // Ten units per second along +Z: about 0.33 s inside the gate, then out the other side.
        for (int frame = 0; frame < 60; frame++)
        {
            // Takes the ball from z = −3 to 7 in 60 frames. With radius 0.25 and a gate 0.5 deep,
            // they overlap while the ball's centre is between −0.5 and 0.5.
            ball.Transform.Position += new Vector3(0, 0, 10f / 60f);
            host.Step();
        }
        Assert.Equal(1, boxLog.Count("enter:Ball"));
        Assert.Equal(1, boxLog.Count("exit:Ball"));
        Assert.True(boxLog.Count("stay:Ball") >= 1);
        Assert.Equal(1, ballLog.Count("enter:Gate"));
        Assert.Equal(1, ballLog.Count("exit:Gate"));
        int enter = boxLog.Events.IndexOf("enter:Ball"), exit = boxLog.Events.IndexOf("exit:Ball");
        Assert.True(enter < exit);
        // Between the enter and the exit only stays may be logged, so the pair never breaks and
        // starts again on the way through.
        Assert.All(boxLog.Events.Skip(enter + 1).Take(exit - enter - 1), e => Assert.Equal("stay:Ball", e));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Collider_disabled_on_first_contact_fires_nothing_more(bool disableTheTrigger)
    {
        using var host = new HeadlessHost();
        var (ball, ballLog) = KinematicBall(new Vector3(0, 0.5f, -2));
        var (_, gateLog) = TriggerBox("Fence", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 0.5f));
        // The ball's handler switches off either the fence's trigger or its own sphere, as the fence handling does.
        if (disableTheTrigger) ballLog.DisableOtherOnEnter = true;
        else ballLog.DisableSelfOnEnter = true;
        // Forty frames of 0.1 carry the ball from −2 to 2, right through the fence. Missing stay
        // and exit events are thus due to the disabled collider and not to a ball that stopped
        // short.
        for (int frame = 0; frame < 40; frame++)
        {
            ball.Transform.Position += new Vector3(0, 0, 6f / 60f);
            host.Step();
        }
        // Both sides still get their enter, although the ball's handler switches a collider off
        // during the same contact.
        Assert.Equal(["enter:Ball"], gateLog.Events);
        Assert.Equal(["enter:Fence"], ballLog.Events);
    }

    [Fact]
    public void Two_triggers_pair_once_and_static_ones_alone_never_pair()
    {
        using var host = new HeadlessHost();
        var (ball, ballLog) = KinematicBall(new Vector3(0, 0.5f, 0));
        // Makes both colliders of each pair triggers; the ball's body is what still lets them
        // pair.
        ball.GetComponent<SphereCollider>()!.IsTrigger = true;
        var (_, pickupLog) = TriggerBox("Pickup", new Vector3(0, 0.5f, 0), Vector3.One);
        var (_, otherLog) = TriggerBox("Overlapping", new Vector3(0.2f, 0.5f, 0), Vector3.One);
        host.RunFor(0.2);
        Assert.Equal(["enter:Ball", "stay:Ball", "stay:Ball"], pickupLog.Events.Take(3));
        // The two boxes overlap, but neither has a body, so they must not report each other.
        Assert.Equal(0, pickupLog.Count("enter:Overlapping"));
        Assert.Equal(1, ballLog.Count("enter:Pickup"));
        Assert.Equal(1, ballLog.Count("enter:Overlapping"));
        Assert.Equal(0, otherLog.Count("enter:Pickup"));
    }

    [Fact]
    public void Deactivated_object_ends_its_pairs_silently_and_enters_again_when_back()
    {
        using var host = new HeadlessHost();
        var (ball, _) = KinematicBall(new Vector3(0, 0.5f, 0));
        var (gate, gateLog) = TriggerBox("Pickup", new Vector3(0, 0.5f, 0), Vector3.One);
        host.Step(3);
        Assert.Equal(1, gateLog.Count("enter:"));
        // Deactivation drops the pair without an exit event. Code that waits for an exit to undo
        // something will not get one in this case.
        ball.SetActive(false);
        host.Step(3);
        Assert.Equal(0, gateLog.Count("exit:"));
        ball.SetActive(true);
        host.Step(3);
        // Coming back starts a new pair, so the count of enters rises to two although the ball has
        // not moved.
        Assert.Equal(2, gateLog.Count("enter:"));
        Assert.Equal(0, gateLog.Count("exit:"));
    }

    [Fact]
    public void Layer_matrix_applies_to_triggers()
    {
        using var host = new HeadlessHost();
        var (ball, _) = KinematicBall(new Vector3(0, 0.5f, 0));
        ball.Layer = LayerMask.NameToLayer("Ball");
        var (gate, gateLog) = TriggerBox("Result", new Vector3(0, 0.5f, 0), Vector3.One);
        gate.Layer = LayerMask.NameToLayer("ResultFence");
        // Set before the first step, so the overlapping pair is never reported.
        Physics.IgnoreLayerCollision(ball.Layer, gate.Layer);
        host.Step(3);
        Assert.Empty(gateLog.Events);
        // Lifting the rule is enough to start the pair; neither object has to move.
        Physics.IgnoreLayerCollision(ball.Layer, gate.Layer, false);
        host.Step(3);
        Assert.Equal(1, gateLog.Count("enter:"));
    }

    [Fact]
    public void Child_collider_of_a_kinematic_body_reports_to_its_object_and_to_the_body_object()
    {
        using var host = new HeadlessHost();
        var (ball, ballLog) = KinematicBall(new Vector3(0, 0.5f, -5));
        var note = new GameObject("CoinObj-1");
        note.Transform.SetParent(ball.Transform, false);
        note.Transform.LocalPosition = new Vector3(0, 0, 3);
        // The note has no Rigidbody of its own, so its collider becomes part of the ball's body.
        note.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.2f, 0.2f);
        var noteLog = note.AddComponent<TriggerLog>();
        var (_, gateLog) = TriggerBox("ResultFence", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 0.5f));
        // Twelve steps of 0.2 take the ball from z = −5 to −2.6 and the note, 3 ahead, from −2 to
        // 0.4, through the gate at 0.
        for (int i = 0; i < 12; i++)
        {
            ball.Transform.Position += new Vector3(0, 0, 0.2f);
            host.Step();
        }
        // The note, riding 3 ahead of the ball, has reached the gate; the ball has not.
        Assert.Equal(1, gateLog.Count("enter:CoinObj-1"));
        Assert.Equal(0, gateLog.Count("enter:Ball"));
        Assert.Equal(1, noteLog.Count("enter:ResultFence"));
        // The event goes to the body's object as well, although the ball's own sphere has touched
        // nothing. A handler on the ball must expect hits made by its children.
        Assert.Equal(1, ballLog.Count("enter:ResultFence"));

        // A note sliding along its column (moved relative to the ball) is tracked too.
        var (_, sideLog) = TriggerBox("Side", new Vector3(2, 0.5f, ball.Transform.Position.Z), new Vector3(0.5f, 1, 0.5f));
        host.Step(2);
        Assert.Empty(sideLog.Events);
        // Only the local position changes while the ball stands still, so the collider's place
        // within the body has to be updated for the hit to occur.
        note.Transform.LocalPosition = new Vector3(2, 0, 0);
        host.Step(2);
        Assert.Equal(1, sideLog.Count("enter:CoinObj-1"));
    }

    [Fact]
    public void Note_taken_off_its_column_gets_a_body_flies_off_and_lands()
    {
        using var host = new HeadlessHost();
        Ground(20, 20);
        var (ball, _) = KinematicBall(new Vector3(0, 0.3f, 0));
        var note = new GameObject("CoinObj-1");
        note.Transform.SetParent(ball.Transform, false);
        note.Transform.LocalPosition = new Vector3(0, 0, 0.6f);
        var model = new GameObject("model");
        model.Transform.SetParent(note.Transform, false);
        model.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.1f, 0.15f);
        host.Step(2);
        // The collider sits two levels below the ball and still attaches to its body, the nearest
        // one up the parent chain.
        Assert.Same(ball.GetComponent<Rigidbody>(), model.GetComponent<BoxCollider>()!.AttachedRigidbody);

        // What a note does when it falls off: world parent, a new body, a push and a sideways velocity.
        note.Transform.SetParent(null, true);
        // The note is taken out of the ball first, so the new body owns the model's collider; the
        // check below expects this at once, without a step.
        var body = note.AddComponent<Rigidbody>();
        body.AddForce(Vector3.UnitX, ForceMode.Force);
        body.Velocity = -note.Transform.Right * 2f;
        Assert.Same(body, model.GetComponent<BoxCollider>()!.AttachedRigidbody);
        host.RunFor(0.2);
        // At about 2 units per second, 0.2 s carries the note some 0.4 along −X, well past the
        // limit.
        Assert.True(note.Transform.Position.X < -0.2f, $"x {note.Transform.Position.X}");
        host.RunFor(3);
        // The model is 0.1 high, so a note lying flat on the ground at y = 0 has its centre near
        // 0.05.
        Assert.InRange(note.Transform.Position.Y, 0.02f, 0.12f);
        Assert.True(body.IsSleeping() || body.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void Forces_modes_constraints_and_gravity()
    {
        using var host = new HeadlessHost();
        // Leaves each body at the origin, so the caller must spread them out before the first step
        // or the spheres would overlap and push each other away.
        Rigidbody Make(string name)
        {
            var go = new GameObject(name);
            go.AddComponent<SphereCollider>();
            var rb = go.AddComponent<Rigidbody>();
            rb.UseGravity = false;
            rb.Mass = 2f;
            return rb;
        }
        Rigidbody impulse = Make("impulse"), change = Make("change"), force = Make("force"), accel = Make("accel");
        impulse.Transform.Position = new Vector3(0, 0, 0);
        change.Transform.Position = new Vector3(5, 0, 0);
        force.Transform.Position = new Vector3(10, 0, 0);
        accel.Transform.Position = new Vector3(15, 0, 0);
        host.Step();
        impulse.AddForce(new Vector3(4, 0, 0), ForceMode.Impulse);
        change.AddForce(new Vector3(4, 0, 0), ForceMode.VelocityChange);
        // Impulse and velocity change act at once, with no step in between: 4 / 2 kg gives 2,
        // while the other mode ignores the mass and gives 4.
        Assert.Equal(2f, impulse.Velocity.X, 3);
        Assert.Equal(4f, change.Velocity.X, 3);
        // A force over one 0.02 s step: Δv = F / m × dt.
        force.AddForce(new Vector3(100, 0, 0));
        accel.AddForce(new Vector3(100, 0, 0), ForceMode.Acceleration);
        PhysicsWorld.Current.StepNow();
        // A second step without a new force shows that a force lasts for one step only. The
        // results stay at 100 / 2 × 0.02 = 1 and 100 × 0.02 = 2 instead of doubling.
        PhysicsWorld.Current.StepNow();
        Assert.Equal(1f, force.Velocity.X, 1);
        Assert.Equal(2f, accel.Velocity.X, 1);

        var frozen = Make("frozen");
        frozen.Transform.Position = new Vector3(0, 5, 0);
        frozen.UseGravity = true;
        frozen.Constraints = RigidbodyConstraints.FreezePositionY;
        // Gravity gets a sideways part, so the frozen body must drift along X while its Y stays
        // put; a body that did not move at all would fail the second check.
        Physics.Gravity = new Vector3(-9.81f, -9.81f, 0);
        host.RunFor(0.5);
        Assert.Equal(5f, frozen.Transform.Position.Y, 3);
        Assert.True(frozen.Transform.Position.X < -0.5f);
    }

    [Fact]
    public void Lifting_a_resting_body_raises_a_contact_exit()
    {
        using var host = new HeadlessHost();
        GameObject ground = Ground(10, 10);
        var crate = new GameObject("Crate");
        crate.Transform.Position = new Vector3(0, 0.5f, 0);
        crate.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        var body = crate.AddComponent<Rigidbody>();
        var log = crate.AddComponent<ContactLog>();
        var groundLog = ground.AddComponent<ContactLog>();
        host.RunFor(1);
        Assert.Single(log.Enters);
        Assert.Single(groundLog.Enters);
        // One second holds about fifty steps of 0.02 s, and the short drop uses up only some of
        // them, so more than ten stays must follow.
        Assert.True(log.Stays > 10);
        // Each side gets the normal from its own point of view: the ground sees it pointing down,
        // while a crate resting on it sees it pointing up.
        Assert.True(groundLog.Enters[0].Contacts[0].Normal.Y < -0.9f, "the ground is pushed down");
        // Sets the body's position directly and not through a force, so the contact breaks by
        // teleport and both sides must still be told.
        body.Position = new Vector3(0, 3, 0);
        host.Step(2);
        Assert.Equal(1, log.Exits);
        Assert.Equal(1, groundLog.Exits);
    }

    [Fact]
    public void Dynamic_box_falls_and_comes_to_rest_on_a_static_box_with_contact_events()
    {
        using var host = new HeadlessHost();
        GameObject ground = Ground(10, 10);
        var crate = new GameObject("Crate");
        crate.Transform.Position = new Vector3(0, 3, 0);
        crate.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        var body = crate.AddComponent<Rigidbody>();
        var log = crate.AddComponent<ContactLog>();
        host.RunFor(3);
        // The crate is 0.5 high, so at rest on y = 0 its centre is at 0.25.
        Assert.InRange(crate.Transform.Position.Y, 0.2f, 0.3f);
        Assert.InRange(MathF.Abs(crate.Transform.Position.X), 0f, 0.01f);
        Assert.True(body.Velocity.Length() < 0.05f);
        Assert.Single(log.Enters);
        Collision hit = log.Enters[0];
        Assert.Same(ground.GetComponent<BoxCollider>(), hit.Collider);
        Assert.True(hit.ContactCount > 0);
        Assert.All(hit.Contacts, c => Assert.True(c.Normal.Y > 0.9f, $"normal {c.Normal}"));
        // The velocity is that of the other object relative to the receiver. The crate falls 2.75
        // units and lands at roughly 7 per second downwards, so it sees the ground coming up.
        Assert.True(hit.RelativeVelocity.Y > 3f, $"relative velocity {hit.RelativeVelocity}");
        // A crate that bounced or jittered off the ground would have logged an exit, and a second
        // enter as well.
        Assert.Equal(0, log.Exits);
    }

    [Fact]
    public void A_pooled_object_enters_the_world_with_the_shape_built_ahead_and_a_shape_changed_while_away_is_rebuilt()
    {
        using var host = new HeadlessHost();
        var (ball, _) = KinematicBall(new Vector3(0, 0.3f, 0));
        // Builds the shape while the note is inactive and before it joins the ball, so activation
        // later only has to insert a finished shape. It returns the model's collider, from which
        // callers reach the note through Parent.
        BoxCollider PooledNote(float z)
        {
            var note = new GameObject("CoinObj");
            note.SetActive(false);
            var model = new GameObject("model");
            model.Transform.SetParent(note.Transform, false);
            var box = model.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.4f, 0.2f, 0.4f);
            box.BuildShapeAhead();
            note.Transform.SetParent(ball.Transform, false);
            note.Transform.LocalPosition = new Vector3(0, 0, z);
            return box;
        }
        var warm = new List<GameObject>();
        for (int i = 0; i < 8; i++) warm.Add(PooledNote(-2f - i).GameObject.Transform.Parent!.GameObject);
        BoxCollider second = PooledNote(4f);
        host.Step(2);
        // Casts straight down and returns the height of the hit, or NaN for none. The offset of
        // 0.1 stays within the note's half depth of 0.2.
        float TopHit(float z) => Physics.Raycast(new Vector3(0, 5, z + 0.1f), -Vector3.UnitY, out RaycastHit hit, 10f, Physics.AllLayers) ? hit.Point.Y : float.NaN;
        Assert.True(float.IsNaN(TopHit(-2f)));
        // Other notes come and go first, so the world's lists have grown to their size.
        foreach (GameObject n in warm) n.SetActive(true);
        // The ball is at y = 0.3 and the note's half height is 0.1, so its top is at 0.4.
        Assert.Equal(0.4f, TopHit(-2f), 3);
        foreach (GameObject n in warm) n.SetActive(false);

        GameObject note = second.GameObject.Transform.Parent!.GameObject;
        long before = GC.GetAllocatedBytesForCurrentThread();
        note.SetActive(true);
        float top = TopHit(4f);
        // Only the activation and the ray lie between the two readings. The height is checked
        // afterwards, so the assertion's own allocations are not counted.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0.4f, top, 3);
        Assert.Same(ball.GetComponent<Rigidbody>(), second.AttachedRigidbody);

        // Put away and shown again: the same shape goes back.
        note.SetActive(false);
        Assert.True(float.IsNaN(TopHit(4f)));
        before = GC.GetAllocatedBytesForCurrentThread();
        note.SetActive(true);
        top = TopHit(4f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0.4f, top, 3);

        // Changed while away (or moved under a scaled parent): rebuilt to the new size.
        note.SetActive(false);
        // The new height gives a top at 0.3 + 0.3 = 0.6; the shape built earlier would still
        // answer 0.4.
        second.Size = new Vector3(0.4f, 0.6f, 0.4f);
        note.SetActive(true);
        Assert.Equal(0.6f, TopHit(4f), 3);
        note.SetActive(false);
        // Doubling the Y scale doubles the half height to 0.6, so the top moves to 0.9. The size
        // itself is unchanged, so scale has to count as a change of shape.
        note.Transform.LocalScale = new Vector3(1, 2, 1);
        note.SetActive(true);
        Assert.Equal(0.9f, TopHit(4f), 3);
    }

    [Fact]
    public void With_room_reserved_a_moving_body_takes_on_colliders_and_pickups_leave_without_allocating_and_placeholders_touch_nothing()
    {
        using var host = new HeadlessHost();
        Ground(20, 200);
        var (ball, ballLog) = KinematicBall(new Vector3(0, 0.3f, 0));
        var pickups = new List<GameObject>();
        for (int i = 0; i < 40; i++)
        {
            var pickup = new GameObject("Pickup");
            // The pickups stand at x = 5, out of the ball's way, so no trigger event mixes with
            // the cost of removing them.
            pickup.Transform.Position = new Vector3(5, 0.3f, i);
            var sphere = pickup.AddComponent<SphereCollider>();
            sphere.Radius = 0.2f;
            sphere.IsTrigger = true;
            pickups.Add(pickup);
        }
        var notes = new List<GameObject>();
        for (int i = 0; i < 40; i++)
        {
            var note = new GameObject("CoinObj");
            note.SetActive(false);
            var box = note.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.3f, 0.1f, 0.15f);
            // The shapes are built before the measured part, so adding a note there does not have
            // to create one.
            box.BuildShapeAhead();
            note.Transform.SetParent(ball.Transform, false);
            note.Transform.LocalPosition = new Vector3(0, 0, 0.1f * i);
            notes.Add(note);
        }
        host.Step(2);
        // Room for 48 colliders covers the ball's sphere and the forty notes, and 80 removals
        // cover the forty pickups. Going past a reservation could cost an allocation in the
        // measured loop.
        ball.GetComponent<Rigidbody>()!.ReserveColliders(48);
        Physics.ReserveRemovals(80);
        host.Step(2);
        // The reserved placeholders belong to the body but must not raise any trigger events.
        Assert.Empty(ballLog.Events);
        // The placeholders ride far below the body until it moves; no query sees them.
        Assert.False(Physics.Raycast(new Vector3(0, -1e5f + 5f, 0), -Vector3.UnitY, out _, 10f, Physics.AllLayers));
        // The notes are still inactive, so the first thing under the ray is the ball's own sphere.
        Assert.True(Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out RaycastHit hit, 10f, Physics.AllLayers));
        Assert.Same(ball.GetComponent<SphereCollider>(), hit.Collider);

        // Warm the paths once, then every note and pickup after it costs nothing.
        notes[0].SetActive(true);
        ball.Transform.Position += new Vector3(0, 0, 0.05f);
        host.Step();
        EngineObject.Destroy(pickups[0]);
        host.Step();
        // Read after the warm-up round with index 0, so one-time costs of the first activation and
        // removal are left out; the loop therefore starts at 1.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i < 40; i++)
        {
            notes[i].SetActive(true);
            Physics.SyncTransforms();
            ball.Transform.Position += new Vector3(0, 0, 0.05f);
            host.Step();
            // The step that follows belongs to the measurement, so carrying out the removal must
            // be free of allocations too.
            EngineObject.Destroy(pickups[i]);
            host.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(ball.GetComponent<Rigidbody>(), notes[^1].GetComponent<BoxCollider>()!.AttachedRigidbody);
        // Taking away the ground leaves 41: the ball's sphere and forty notes. The destroyed
        // pickups are gone and the placeholders are not counted.
        Assert.Equal(41, PhysicsWorld.Current.ColliderCount - 1);

        // The world lasts the run and every level reserves again: the spares are topped up, never added to.
        Physics.ReserveRemovals(80);
        // Read after one more reservation, so the three that follow must change neither the number
        // of spares nor the number of bodies in the world.
        int bodies = PhysicsWorld.Current.WorldBodyCount;
        for (int level = 0; level < 3; level++) Physics.ReserveRemovals(80);
        Assert.Equal((80, bodies), (PhysicsWorld.Current.SpareStaticBodies, PhysicsWorld.Current.WorldBodyCount));
    }

    [Fact]
    public void Ray_casts_honour_layer_masks_distance_and_triggers()
    {
        using var host = new HeadlessHost();
        var ground = new GameObject("Track") { Layer = LayerMask.NameToLayer("Ground") };
        ground.AddComponent<BoxCollider>().Size = new Vector3(4, 1, 40);
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        var pickup = new GameObject("Pickup") { Layer = LayerMask.NameToLayer("Collection") };
        pickup.Transform.Position = new Vector3(0, 1, 0);
        var sphere = pickup.AddComponent<SphereCollider>();
        sphere.Radius = 0.3f;
        sphere.IsTrigger = true;

        Vector3 from = new(0, 5, 0);
        // The mask holds only the ground's layer, so the ray passes through the pickup at y = 1.
        // No step has run yet, so queries must see newly created colliders.
        Assert.True(Physics.Raycast(from, -Vector3.UnitY, out RaycastHit hit, 10f, LayerMask.GetMask("Ground")));
        Assert.Same(ground.GetComponent<BoxCollider>(), hit.Collider);
        Assert.Equal(0f, hit.Point.Y, 3);
        Assert.Equal(5f, hit.Distance, 3);
        Assert.True(hit.Normal.Y > 0.99f);

        Assert.True(Physics.Raycast(from, -Vector3.UnitY, out hit, 10f, LayerMask.GetMask("Ground", "Collection")));
        Assert.Same(sphere, hit.Collider);
        // With the pickup's layer in the mask its top is hit first, at 1 + 0.3 = 1.3, which also
        // shows that triggers count by default.
        Assert.Equal(1.3f, hit.Point.Y, 3);

        // The ground is 5 below the start, out of reach for a ray of length 4.
        Assert.False(Physics.Raycast(from, -Vector3.UnitY, out _, 4f, LayerMask.GetMask("Ground")));
        Assert.False(Physics.Raycast(from, -Vector3.UnitY, out _, 10f, LayerMask.GetMask("Ball")));

        RaycastHit[] all = Physics.RaycastAll(from, -Vector3.UnitY, 10f, Physics.AllLayers);
        Assert.Equal(2, all.Length);
        // Hits come back nearest first: the pickup at 3.7 and then the ground at 5.
        Assert.True(all[0].Distance < all[1].Distance);

        // With triggers left out, even a ray over all layers goes through the pickup to the
        // ground.
        Physics.QueriesHitTriggers = false;
        Assert.True(Physics.Raycast(from, -Vector3.UnitY, out hit, 10f, Physics.AllLayers));
        Assert.Same(ground.GetComponent<BoxCollider>(), hit.Collider);
    }

    [Fact]
    public void Layer_names_and_masks()
    {
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(5, LayerMask.NameToLayer("UI"));
        Assert.Equal(-1, LayerMask.NameToLayer("Nope"));
        int ground = LayerMask.NameToLayer("Ground"), ball = LayerMask.NameToLayer("Ball");
        // The unknown name has to be skipped. Shifting by its −1 would set bit 31, because C# uses
        // only the low five bits of the count.
        Assert.Equal((1 << ground) | (1 << ball), LayerMask.GetMask("Ground", "Ball", "Nope"));
        Assert.Equal("Ground", LayerMask.LayerToName(ground));
    }

    /// <summary>
    /// Judges the warm-up by the count it returns, so a run that finishes without error but reaches
    /// fewer than two still fails.
    /// </summary>
    [Fact]
    public void Warm_up_world_reaches_the_contact_solver()
    {
        // Its bodies must really touch, or the compiled code it exists for would not be reached.
        Assert.True(PhysicsWarmup.Run() >= 2);
    }
}
