/*
 * Along its main axis, gives each child a slot, margins included, that depends on two numbers: a
 * cap on the inflexible children and a share for each unit of flex. Arrange first tries the
 * preferred lengths, then searches for a lower cap if they overflow, or for a share if there is
 * room and a child can flex. Across the main axis it leaves the work to the stack layout.
 */
namespace Rutway.Engine.Ui;

/// <summary>A row or a column. Spare room goes to the flexible children; when room is short, the longest give way first.</summary>
internal sealed class LinearLayout(int mainAxis) : Layout
{
    /// <summary>
    /// Each step halves the range, so 16 leave 1/65536 of it, about 0.015 of 1000 units.
    /// </summary>
    private const int SqueezeSteps = 16;

    internal override Extent Measure(Widget parent, int axis)
    {
        if (axis != mainAxis)
            return Stack.Measure(parent, axis);

        var extent = default(Extent);
        foreach (var child in parent.FlowChildren)
            extent += child.OuterExtent(axis);

        return extent + GapsOf(parent);
    }

    internal override void Arrange(Widget parent, int axis, float start, float length)
    {
        if (axis != mainAxis)
        {
            Stack.Arrange(parent, axis, start, length);
            return;
        }

        var children = parent.FlowChildren;
        var room = length - GapsOf(parent);
        // To begin with, inflexible children get their preferred length and flexible ones only
        // their minimum.
        var (cap, share) = (float.MaxValue, 0f);
        if (Total(children, cap, share) > room)
            cap = LargestFitting(children, room, searchesCap: true);
        else if (HasFlexible(children))
            share = LargestFitting(children, room, searchesCap: false);

        // Room is left over when nothing flexes or limits stop the growth. If the minimums alone
        // overflow, the clamp keeps the first child at the start.
        var position = start + MathF.Max(0f, room - Total(children, cap, share)) * Widget.ShareBefore(parent.Justify);
        foreach (var child in children)
        {
            var slot = SlotOf(child, cap, share);
            child.Place(axis, position + child.Margin.Before(axis), slot - child.Margin.Sum(axis));
            position += slot + parent.Gap;
        }
    }

    /// <summary>
    /// Without children the count less one would be negative, and so would the gaps.
    /// </summary>
    private static float GapsOf(Widget parent) => parent.Gap * Math.Max(0, parent.FlowChildren.Length - 1);

    private static bool HasFlexible(ReadOnlySpan<Widget> children)
    {
        foreach (var child in children)
        {
            if (child.Flex > 0f)
                return true;
        }

        return false;
    }

    /// <summary>Bisects for the longest slot, or the length of one unit of flex, at which the children still fit.</summary>
    private float LargestFitting(ReadOnlySpan<Widget> children, float room, bool searchesCap)
    {
        // Slots of 100, 60 and 40 in a room of 160 settle at a cap of 60. For flex 1 and 2 in 300
        // the search starts from 0 to 300 and closes in on a share of 100.
        var (low, high) = (0f, searchesCap ? room : room / SmallestFlex(children));
        for (var step = 0; step < SqueezeSteps; step++)
        {
            var middle = (low + high) * 0.5f;
            var total = searchesCap ? Total(children, middle, 0f) : Total(children, float.MaxValue, middle);
            (low, high) = total > room ? (low, middle) : (middle, high);
        }

        // The upper end stays untouched when everything tried fits, so a lone flexible child
        // without a limit fills the room exactly.
        return high;
    }

    private static float SmallestFlex(ReadOnlySpan<Widget> children)
    {
        var smallest = float.MaxValue;
        foreach (var child in children)
            smallest = child.Flex > 0f ? MathF.Min(smallest, child.Flex) : smallest;

        return smallest;
    }

    private float Total(ReadOnlySpan<Widget> children, float cap, float share)
    {
        var total = 0f;
        foreach (var child in children)
            total += SlotOf(child, cap, share);

        return total;
    }

    private float SlotOf(Widget child, float cap, float share)
    {
        var extent = child.OuterExtent(mainAxis);
        // A flexible child's preferred length is ignored. Its limit excludes the margins, which
        // are added because slots include them: flex 2 at a share of 100 wants 200, but a limit of
        // 150 with margins of 10 stops it at 160.
        var wanted = child.Flex > 0f
            ? MathF.Min(share * child.Flex, child.LimitOf(mainAxis) + child.Margin.Sum(mainAxis))
            : MathF.Min(extent.Preferred, cap);
        // The minimum comes last and so beats both the cap and the limit.
        return MathF.Max(extent.Minimum, wanted);
    }
}
