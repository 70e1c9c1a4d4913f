/*
 * Collects the trigger overlaps of a step and compares them with those of the step before, so that
 * a lasting overlap is announced only when it starts and ends. Test fills the current set, and
 * Report must come after the step's last Test, since it raises the differences and then swaps the
 * sets.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Rutway.Engine.Physics;

/// <summary>Turns the overlaps of each step into the enter and exit events of triggers.</summary>
internal sealed class TriggerTracker
{
    private HashSet<(Collider Trigger, Collider Visitor)> _now = [];
    private HashSet<(Collider Trigger, Collider Visitor)> _before = [];

    public void Test(Collider a, RigidBodyShape shapeA, Collider b, RigidBodyShape shapeB)
    {
        // Expects at least one trigger; with two, the visitor is a trigger as well and the pair is
        // dropped.
        var (trigger, visitor) = a.IsTrigger ? (a, b) : (b, a);
        if (visitor.IsTrigger || visitor.AttachedBody is not { } body || (body.TriggerProbe ?? visitor) != visitor)
            return;

        var (carrierA, carrierB) = (a.Carrier!, b.Carrier!);
        if (NarrowPhase.Overlap(shapeA, shapeB, carrierA.Orientation, carrierB.Orientation, carrierA.Position, carrierB.Position))
            _now.Add((trigger, visitor));
    }

    public void Report()
    {
        foreach (var pair in _before)
        {
            if (!_now.Contains(pair))
                Raise(pair.Trigger, pair.Visitor, entered: false);
        }

        foreach (var pair in _now)
        {
            if (!_before.Contains(pair))
                Raise(pair.Trigger, pair.Visitor, entered: true);
        }

        (_before, _now) = (_now, _before);
        // After the swap this is the older set, emptied for reuse.
        _now.Clear();
    }

    private static void Raise(Collider trigger, Collider visitor, bool entered)
    {
        // A handler that throws must not keep the remaining pairs from being reported or the sets
        // from being swapped.
        try
        {
            if (trigger.IsAlive())
                trigger.RaiseTrigger(visitor, entered);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"Trigger on '{trigger.Owner.Name}'");
        }
    }
}
