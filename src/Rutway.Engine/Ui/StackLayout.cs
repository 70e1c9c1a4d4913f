/*
 * Lays the flow children over one another: each is placed within the same span, and the parent
 * measures as their largest outer extent. A child's own alignment overrides the parent's.
 */
namespace Rutway.Engine.Ui;

internal sealed class StackLayout : Layout
{
    internal override Extent Measure(Widget parent, int axis)
    {
        var extent = default(Extent);
        foreach (var child in parent.FlowChildren)
            extent = Extent.Max(extent, child.OuterExtent(axis));

        return extent;
    }

    internal override void Arrange(Widget parent, int axis, float start, float length)
    {
        foreach (var child in parent.FlowChildren)
            child.PlaceWithin(axis, start, length, child.AlignSelf ?? parent.AlignItems);
    }
}
