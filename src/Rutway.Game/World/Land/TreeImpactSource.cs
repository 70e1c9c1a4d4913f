/*
 * Turns the truck's collisions with terrain into knocks and leans for the controller's solver.
 * Initialize supplies the controller and subscribes to the body; both handlers end in React, which
 * finds the tree nearest the contact and works out direction and strength.
 */
using Rutway.Engine.Physics;

namespace Rutway.Game.World.Land;

/// <summary>On the player's truck: a knock on a tree's trunk sets it swinging, leaning on it keeps it bent.</summary>
public sealed class TreeImpactSource : Component
{
    private TreeReactionController? _controller;
    private RigidBody? _rb;

    public void Initialize(TreeReactionController controller)
    {
        _controller = controller;
        // A later call only swaps the controller; subscribing again would count each contact
        // twice.
        if (_rb is not null)
            return;

        _rb = Owner.Get<RigidBody>();
        _rb?.CollisionEntered += OnKnock;
        _rb?.CollisionStayed += OnLean;
    }

    protected override void OnDestroy()
    {
        _rb?.CollisionEntered -= OnKnock;
        _rb?.CollisionStayed -= OnLean;
    }

    private void OnKnock(Collision collision) => React(collision, press: false);

    private void OnLean(Collision collision) => React(collision, press: true);

    private void React(in Collision collision, bool press)
    {
        if (_controller is not { } controller || _rb is null || collision.Other is not TerrainCollider)
            return;
        if (!controller.TreeIndex.Index.TryGetNearest(collision.Point, controller.SearchRadius, out var tree, out var foot))
            return;

        var away = new Vector2(foot.X - _rb.Position.X, foot.Z - _rb.Position.Z);
        // With the truck's position right over the trunk's foot there is no direction to push in.
        if (away.Length() < 0.001f)
            return;

        away = Vector2.Normalize(away);
        var knock = new Vector2(collision.Impulse.X, collision.Impulse.Z).Length();
        // Only the horizontal impulse counts. With the controller's defaults, a knock of 200 gives
        // 6 and one of 400 is cut from 12 to 9; a lean of 200 gives 1.8.
        var strength = press ? MathF.Min(knock * controller.PressScale, controller.MaxPress) : MathF.Min(knock * controller.ImpulseScale, controller.MaxImpulse);
        if (strength <= 0.01f)
            return;

        if (press)
            controller.Solver.Press(tree, foot, away, strength);
        else
            controller.Solver.Impulse(tree, foot, away, strength);
    }
}
