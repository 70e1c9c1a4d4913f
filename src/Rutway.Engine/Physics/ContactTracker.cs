/*
 * Walks the solver's contacts for a list of bodies, once to set friction from the colliders'
 * materials and once to report collisions. Reporting gathers contacts into one Touch per body and
 * other collider, then raises each on its body. Two dictionaries hold this report's pairs and the
 * last one's, which is how a new touch is told from a lasting one.
 */
using System.Runtime.InteropServices;
using Jitter2.Dynamics;

namespace Rutway.Engine.Physics;

/// <summary>Gives the solver's contacts their friction, and sums them into one collision per body and touched collider.</summary>
internal sealed class ContactTracker(PhysicsWorld world)
{
    /// <summary>The usage mask's bit for the first contact having taken part in the last solve.</summary>
    private const uint FirstSolvedBit = 1 << 4;

    private Dictionary<(RigidBody Body, Collider Other), Touch> _now = [];
    private Dictionary<(RigidBody Body, Collider Other), Touch> _before = [];

    public void ApplyMaterials(List<RigidBody> bodies)
    {
        foreach (var body in bodies)
        {
            // An arbiter between two listed bodies comes up under both; for friction the second
            // visit merely repeats the first.
            foreach (var arbiter in body.Solver!.Contacts)
            {
                var (first, second) = CollidersOf(arbiter);
                arbiter.Handle.Data.Friction = first.Material.FrictionAgainst(second.Material);
            }
        }
    }

    public void Report(List<RigidBody> bodies)
    {
        foreach (var body in bodies)
        {
            foreach (var arbiter in body.Solver!.Contacts)
                Gather(body, arbiter);
        }

        // Raised only after all gathering, so each impulse is a full sum and handlers cannot
        // disturb the walk over contacts.
        foreach (var (key, touch) in _now)
            Raise(key.Body, key.Other, touch, isNew: !_before.ContainsKey(key));

        (_before, _now) = (_now, _before);
        // After the swap this holds the older pairs; clearing keeps its storage for reuse.
        _now.Clear();
    }

    private static void Raise(RigidBody body, Collider other, in Touch touch, bool isNew)
    {
        // A handler called earlier in the same report may have disabled this body.
        if (!body.IsActiveAndEnabled)
            return;

        // Velocities from before the step are used because solving has already taken away the
        // closing speed. A collider without a body counts as still.
        var relative = (other.AttachedBody?.PointVelocityBeforeStep(touch.Point) ?? default) - body.PointVelocityBeforeStep(touch.Point);
        try
        {
            body.Raise(new Collision(touch.Own, other, touch.Point, touch.Normal, touch.Impulse, relative), isNew);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"Collision of '{body.Owner.Name}'");
        }
    }

    private (Collider First, Collider Second) CollidersOf(Arbiter arbiter)
    {
        // Key1 goes with Body1 and Key2 with Body2; Gather relies on that order to tell own from
        // other.
        var key = arbiter.Handle.Data.Key;
        return (world.ColliderOf(key.Key1, arbiter.Body1), world.ColliderOf(key.Key2, arbiter.Body2));
    }

    private void Gather(RigidBody body, Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var isFirst = arbiter.Body1 == body.Solver;
        var (first, second) = CollidersOf(arbiter);
        var (own, other) = isFirst ? (first, second) : (second, first);
        ReadOnlySpan<ContactData.Contact> contacts = [data.Contact0, data.Contact1, data.Contact2, data.Contact3];
        for (var i = 0; i < contacts.Length; i++)
        {
            // Contact i has bit 4 + i, so contact 2 is tested with 64. Slots left out of the solve
            // are skipped.
            if ((data.UsageMask & (FirstSolvedBit << i)) == 0)
                continue;

            var contact = contacts[i];
            // The solver's normal is the push on the second body, so it is turned round for the
            // first.
            var normal = isFirst ? -contact.Normal.ToVector() : contact.Normal.ToVector();
            // The reference points into the dictionary, so it must not be used after another entry
            // is added.
            ref var touch = ref CollectionsMarshal.GetValueRefOrAddDefault(_now, (body, other), out var known);
            touch.Impulse += normal * contact.Impulse;
            // Impulses of 2, 5 and 3 along one normal sum to 10, but point and normal come from
            // the 5; ties keep the earlier contact.
            if (known && contact.Impulse <= touch.Hardest)
                continue;

            // The lever is relative to this body's centre of mass, so it must come from the same
            // side as the body.
            var lever = isFirst ? contact.RelativePosition1 : contact.RelativePosition2;
            (touch.Own, touch.Point, touch.Normal, touch.Hardest) = (own, body.WorldCenterOfMass + lever.ToVector(), normal, contact.Impulse);
        }
    }

    private struct Touch
    {
        public Collider Own;
        public Vector3 Point;
        public Vector3 Normal;
        public Vector3 Impulse;
        public float Hardest;
    }
}
