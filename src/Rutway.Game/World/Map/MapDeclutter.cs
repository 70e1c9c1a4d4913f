namespace Rutway.Game.World.Map;

/// <summary>
/// Keeps the map readable: pins of neighbouring points stand side by side instead of on one another, and a name shows only where
/// it covers no pin, no truck, no more important name and nothing of the window over the map.
/// </summary>
public static class MapDeclutter
{
    /// <summary>The gap kept between two pins laid side by side, as a share of a pin's size.</summary>
    public const float PinGap = 0.12f;

    /// <summary>
    /// Moves pins that touch one another into a row about their common middle, in their order from left to right. Pins that only
    /// touch through a chain of others are one group.
    /// </summary>
    /// <param name="centres">The pins' screen points, changed in place.</param>
    /// <param name="sizes">The pins' diameters, in the same pixels.</param>
    public static void SpreadPins(Span<Vector2> centres, ReadOnlySpan<float> sizes)
    {
        var count = centres.Length;
        if (count < 2)
            return;

        Span<int> group = count <= 256 ? stackalloc int[count] : new int[count];
        for (var i = 0; i < count; i++)
            group[i] = i;

        for (var i = 0; i < count; i++)
        {
            for (var j = i + 1; j < count; j++)
            {
                var reach = (sizes[i] + sizes[j]) / 2f * (1f + PinGap);
                if (Vector2.DistanceSquared(centres[i], centres[j]) < reach * reach)
                    Join(group, i, j);
            }
        }

        var members = new List<int>();
        for (var root = 0; root < count; root++)
        {
            members.Clear();
            for (var i = 0; i < count; i++)
            {
                if (Find(group, i) == root)
                    members.Add(i);
            }

            if (members.Count > 1)
                LayOutRow(centres, sizes, members);
        }
    }

    /// <summary>
    /// The places that a name tries in turn, as shifts in its own heights: where its place puts it, then below, above and further
    /// below, so that a pin standing over it moves it aside rather than hiding it.
    /// </summary>
    public static ReadOnlySpan<float> NameShifts => [0f, -1f, 1f, -2f];

    /// <summary>
    /// Decides what shows, the most important first: a box shows at the first of its <see cref="NameShifts"/> where it lies inside the
    /// view, touches nothing blocked and covers no box already shown. Boxes of equal priority keep their order.
    /// </summary>
    /// <param name="boxes">The screen rectangles of what may show, where their places put them; empty for one that may not.</param>
    /// <param name="priorities">Higher goes first.</param>
    /// <param name="blocked">What always wins: the parts of the screen that the window takes, and the pins.</param>
    /// <param name="view">The screen; a box that does not lie wholly inside it does not show.</param>
    /// <param name="placed">Receives for each box the index of the shift at which it shows, or -1 where it does not.</param>
    public static void Resolve(ReadOnlySpan<Rect> boxes, ReadOnlySpan<int> priorities, ReadOnlySpan<Rect> blocked, Rect view, Span<int> placed)
    {
        var order = new int[boxes.Length];
        for (var i = 0; i < order.Length; i++)
            order[i] = i;

        var ranks = priorities.ToArray();
        Array.Sort(order, (a, b) => ranks[a] != ranks[b] ? ranks[b].CompareTo(ranks[a]) : a.CompareTo(b));

        var taken = new List<Rect>(boxes.Length);
        foreach (var index in order)
        {
            placed[index] = -1;
            if (boxes[index].Width <= 0f)
                continue;

            for (var shift = 0; shift < NameShifts.Length; shift++)
            {
                var box = boxes[index] with { Y = boxes[index].Y + NameShifts[shift] * boxes[index].Height };
                if (!Inside(box, view) || Touches(box, blocked) || Touches(box, taken))
                    continue;

                placed[index] = shift;
                taken.Add(box);
                break;
            }
        }
    }

    /// <summary>The places that a truck's name tries first, as shifts in its own heights: under its pin, then further down.</summary>
    public static ReadOnlySpan<float> CaptionShifts => [0f, -1f, -2f];

    /// <summary>
    /// Where a name stands at a place that <see cref="PlaceCaptions"/> chose, as a shift in its own heights: one of
    /// <see cref="CaptionShifts"/>, or for the player's own after them all just over its pin, when another's pin stands right under it.
    /// </summary>
    public static float CaptionShift(int place, Rect caption, Rect pin) =>
        place < CaptionShifts.Length ? CaptionShifts[place] : (pin.Max.Y - caption.Y) / caption.Height;

    /// <summary>
    /// Lays out the names about the trucks' pins, in the given order, the first the player's own: each stands at the first of
    /// its places (see <see cref="CaptionShift"/>) where it covers no other truck's pin, no name laid out before it and nothing
    /// blocked. The first always shows, at its own place when no other is free; a later one that finds no free place does not show.
    /// </summary>
    /// <param name="captions">The names' screen rectangles where their places put them, in order.</param>
    /// <param name="pins">The pins of the same trucks.</param>
    /// <param name="blocked">The parts of the screen that the window takes, and the pins of the points.</param>
    /// <param name="placed">Receives for each name the index of the shift at which it shows, or -1 where it does not.</param>
    public static void PlaceCaptions(ReadOnlySpan<Rect> captions, ReadOnlySpan<Rect> pins, ReadOnlySpan<Rect> blocked, Span<int> placed)
    {
        var taken = new List<Rect>(captions.Length);
        for (var i = 0; i < captions.Length; i++)
        {
            placed[i] = i == 0 && captions[i].Width > 0f ? 0 : -1;
            // Only the player's own name, which shows whatever happens, may go over its pin: it must not lie on another's.
            var places = i == 0 ? CaptionShifts.Length + 1 : CaptionShifts.Length;
            for (var place = 0; place < places && captions[i].Width > 0f; place++)
            {
                var box = captions[i] with { Y = captions[i].Y + CaptionShift(place, captions[i], pins[i]) * captions[i].Height };
                if (Touches(box, blocked) || Touches(box, taken) || TouchesOther(box, pins, i))
                    continue;

                placed[i] = place;
                break;
            }

            if (placed[i] >= 0)
                taken.Add(captions[i] with { Y = captions[i].Y + CaptionShift(placed[i], captions[i], pins[i]) * captions[i].Height });
        }
    }

    /// <summary>How much a name of a place shows at a camera distance: fully up to its reach, then fading out over a fifth of it.</summary>
    public static float ZoomFade(float cameraDistance, float reach) =>
        float.IsPositiveInfinity(reach) ? 1f : 1f - Mathf.InverseLerp(reach, reach * 1.2f, cameraDistance);

    private static void LayOutRow(Span<Vector2> centres, ReadOnlySpan<float> sizes, List<int> members)
    {
        var middle = Vector2.Zero;
        var width = 0f;
        foreach (var i in members)
        {
            middle += centres[i];
            width += sizes[i] * (1f + PinGap);
        }

        middle /= members.Count;
        var points = centres.ToArray();
        members.Sort((a, b) => points[a].X != points[b].X ? points[a].X.CompareTo(points[b].X) : a.CompareTo(b));
        var left = middle.X - width / 2f;
        foreach (var i in members)
        {
            var step = sizes[i] * (1f + PinGap);
            centres[i] = new Vector2(left + step / 2f, middle.Y);
            left += step;
        }
    }

    private static bool Inside(Rect box, Rect view) =>
        box.X >= view.X && box.Y >= view.Y && box.Max.X <= view.Max.X && box.Max.Y <= view.Max.Y;

    /// <summary>Whether a box overlaps any of the others.</summary>
    public static bool Touches(Rect box, ReadOnlySpan<Rect> others)
    {
        foreach (var other in others)
        {
            if (box.Overlaps(other))
                return true;
        }

        return false;
    }

    private static bool TouchesOther(Rect box, ReadOnlySpan<Rect> pins, int own)
    {
        for (var i = 0; i < pins.Length; i++)
        {
            if (i != own && box.Overlaps(pins[i]))
                return true;
        }

        return false;
    }

    private static bool Touches(Rect box, List<Rect> others) => Touches(box, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(others));

    private static int Find(Span<int> group, int i)
    {
        while (group[i] != i)
            i = group[i] = group[group[i]];

        return i;
    }

    private static void Join(Span<int> group, int a, int b)
    {
        var (rootA, rootB) = (Find(group, a), Find(group, b));
        if (rootA != rootB)
            group[Math.Max(rootA, rootB)] = Math.Min(rootA, rootB);
    }
}
