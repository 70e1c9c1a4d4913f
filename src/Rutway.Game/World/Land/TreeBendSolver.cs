/*
 * Simulates bent trees in a fixed array of slots. Impulse and Press find or claim a tree's slot
 * through AcquireSlot, Tick moves the active ones and frees those that have settled, and GetSlot
 * hands out a copy for reading.
 */
namespace Rutway.Game.World.Land;

/// <summary>
/// Up to eight trees that a truck has knocked or leans on, each a damped spring in the horizontal plane. A knock sets a tree
/// swinging; a lean holds it bent while it lasts and a little after.
/// </summary>
public sealed class TreeBendSolver(float stiffness, float damping, float maxBend)
{
    public const int MaxSlots = 8;
    public const float SleepEpsilon = 0.01f;

    /// <summary>How long a press holds after its last contact, in seconds.</summary>
    public const float PressHold = 0.1f;

    private readonly Slot[] _slots = new Slot[MaxSlots];

    public Slot GetSlot(int i) => _slots[i];

    public void Impulse(int treeIndex, Vector3 position, Vector2 dirXZ, float strength)
    {
        if (AcquireSlot(treeIndex, position) is { } i)
            _slots[i].Velocity += dirXZ * strength;
    }

    public void Press(int treeIndex, Vector3 position, Vector2 dirXZ, float strength)
    {
        if (AcquireSlot(treeIndex, position) is not { } i)
            return;

        // The target is replaced, not added to, so repeated contacts keep a lean steady; each one
        // restarts the timer.
        _slots[i].PressTarget = ClampLength(dirXZ * strength, maxBend);
        _slots[i].PressTimer = PressHold;
    }

    public void Tick(float dt)
    {
        for (var i = 0; i < MaxSlots; i++)
        {
            ref var slot = ref _slots[i];
            if (!slot.Active)
                continue;

            if (slot.PressTimer > 0f && (slot.PressTimer -= dt) <= 0f)
                slot.PressTarget = Vector2.Zero;

            // The new velocity already moves the bend in this step, which keeps the spring
            // steadier than using the old one. From rest, with stiffness 25, target 2.4 and a step
            // of 0.02, velocity becomes 1.2 and bend 0.024.
            slot.Velocity += ((slot.PressTarget - slot.Bend) * stiffness - slot.Velocity * damping) * dt;
            slot.Bend = ClampLength(slot.Bend + slot.Velocity * dt, maxBend);
            // Energy sums squares, hence the squared threshold. A tree swinging through upright
            // has no bend but still has speed, so it stays active.
            if (slot.PressTimer <= 0f && slot.PressTarget == Vector2.Zero && Energy(slot) < SleepEpsilon * SleepEpsilon)
                slot.Active = false;
        }
    }

    /// <summary>
    /// Prefers the tree's own slot, then the first free one, then the calmest that is not pressed;
    /// null when other trees press all eight. The search runs to the end before taking a free slot,
    /// since the tree's own may come later and it would otherwise hold two.
    /// </summary>
    private int? AcquireSlot(int treeIndex, Vector3 position)
    {
        int? free = null, calmest = null;
        for (var i = 0; i < MaxSlots; i++)
        {
            var slot = _slots[i];
            if (slot.Active && slot.TreeIndex == treeIndex)
                return i;
            if (!slot.Active)
                free ??= i;
            else if (slot.PressTimer <= 0f && (calmest is not { } c || Energy(slot) < Energy(_slots[c])))
                calmest = i;
        }

        if ((free ?? calmest) is not { } taken)
            return null;

        _slots[taken] = new Slot { TreeIndex = treeIndex, Position = position, Active = true };
        return taken;
    }

    private static float Energy(in Slot slot) => slot.Bend.LengthSquared() + slot.Velocity.LengthSquared();

    /// <summary>
    /// A zero vector never exceeds the limit, so it is never normalized.
    /// </summary>
    private static Vector2 ClampLength(Vector2 value, float max) => value.LengthSquared() > max * max ? Vector2.Normalize(value) * max : value;

    public struct Slot
    {
        public int TreeIndex;
        public Vector3 Position;
        public Vector2 Bend;
        public Vector2 Velocity;
        public Vector2 PressTarget;
        public float PressTimer;
        public bool Active;
    }
}
