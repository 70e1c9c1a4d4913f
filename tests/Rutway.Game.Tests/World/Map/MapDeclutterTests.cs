using Rutway.Game.World.Map;

namespace Rutway.Game.Tests.World.Map;

public sealed class MapDeclutterTests
{
    private static readonly Rect Screen = Rect.FromCorners(Vector2.Zero, new Vector2(1280f, 720f));

    [Fact]
    public void Pins_that_touch_stand_side_by_side_about_their_middle_in_their_order_and_a_lone_pin_stays()
    {
        // Two yards a few pixels apart, a third that touches only the second, and one far off.
        Vector2[] centres = [new(500f, 300f), new(490f, 310f), new(530f, 300f), new(900f, 100f)];
        MapDeclutter.SpreadPins(centres, [40f, 40f, 40f, 40f]);

        var step = 40f * (1f + MapDeclutter.PinGap);
        Assert.Equal(new Vector2(900f, 100f), centres[3]);
        Assert.True(centres[1].X < centres[0].X && centres[0].X < centres[2].X, "The pins changed their order from left to right.");
        Assert.Equal(step, centres[0].X - centres[1].X, 0.01f);
        Assert.Equal(step, centres[2].X - centres[0].X, 0.01f);
        Assert.Equal((500f + 490f + 530f) / 3f, centres[0].X, 0.01f);
        Assert.All(centres[..3], centre => Assert.Equal((300f + 310f + 300f) / 3f, centre.Y, 0.01f));
    }

    [Fact]
    public void Pins_of_different_sizes_keep_their_gap_and_pins_apart_are_not_moved()
    {
        Vector2[] apart = [new(100f, 100f), new(150f, 100f)];
        MapDeclutter.SpreadPins(apart, [40f, 40f]);
        Assert.Equal([new Vector2(100f, 100f), new Vector2(150f, 100f)], apart);

        Vector2[] mixed = [new(100f, 100f), new(100f, 100f)];
        MapDeclutter.SpreadPins(mixed, [64f, 40f]);
        Assert.Equal((64f + 40f) / 2f * (1f + MapDeclutter.PinGap), mixed[1].X - mixed[0].X, 0.01f);
    }

    [Fact]
    public void The_more_important_name_wins_a_pin_moves_a_name_aside_and_nothing_shows_under_the_window_or_past_the_screen()
    {
        var box = Rect.FromCenter(new Vector2(640f, 400f), new Vector2(120f, 20f));
        Rect[] names =
        [
            box,                                                          // a landmark
            box with { X = box.X + 60f },                                  // a yard over it, which goes first
            Rect.FromCenter(new Vector2(300f, 700f), new Vector2(120f, 20f)), // under the top bar
            Rect.FromCenter(new Vector2(1270f, 300f), new Vector2(120f, 20f)), // half past the edge
            default,                                                       // behind the camera
            Rect.FromCenter(new Vector2(900f, 300f), new Vector2(120f, 20f)), // under a pin: moves below it
        ];
        Rect[] blocked = [Rect.FromCorners(new Vector2(0f, 648f), new Vector2(1280f, 720f)), Rect.FromCenter(new Vector2(900f, 305f), new Vector2(40f, 40f))];
        var placed = new int[names.Length];

        MapDeclutter.Resolve(names, [0, 1, 1, 1, 1, 1], blocked, Screen, placed);

        Assert.Equal(0, placed[1]);
        Assert.NotEqual(0, placed[0]);
        Assert.Equal(-1, placed[2]);
        Assert.Equal(-1, placed[3]);
        Assert.Equal(-1, placed[4]);
        var moved = names[5] with { Y = names[5].Y + MapDeclutter.NameShifts[placed[5]] * names[5].Height };
        Assert.False(moved.Overlaps(blocked[1]), "The name still lies under the pin.");

        // The landmark tries every place around it; each lies on the yard or its shifted box, or it shows where it is free.
        var landmark = names[0] with { Y = names[0].Y + MapDeclutter.NameShifts[Math.Max(placed[0], 0)] * names[0].Height };
        var yard = names[1] with { Y = names[1].Y + MapDeclutter.NameShifts[placed[1]] * names[1].Height };
        Assert.True(placed[0] == -1 || !landmark.Overlaps(yard), "Two names that show cover each other.");
    }

    [Fact]
    public void Names_of_equal_importance_keep_their_order_and_a_crowd_leaves_no_two_shown_names_overlapping()
    {
        var names = Enumerable.Range(0, 12).Select(i => Rect.FromCenter(new Vector2(600f + 9f * i, 360f + 4f * i), new Vector2(110f, 20f))).ToArray();
        var placed = new int[names.Length];
        MapDeclutter.Resolve(names, new int[names.Length], [], Screen, placed);

        Assert.Equal(0, placed[0]);
        var shown = names.Select((box, i) => placed[i] < 0 ? (Rect?)null : box with { Y = box.Y + MapDeclutter.NameShifts[placed[i]] * box.Height })
            .OfType<Rect>().ToArray();
        Assert.InRange(shown.Length, 2, names.Length - 1);
        for (var i = 0; i < shown.Length; i++)
        {
            for (var j = i + 1; j < shown.Length; j++)
                Assert.False(shown[i].Overlaps(shown[j]), $"Names {i} and {j} overlap.");
        }
    }

    [Fact]
    public void Trucks_side_by_side_keep_their_names_apart_the_players_own_first_and_a_crowd_drops_the_farthest()
    {
        // The player's own truck, three others about it in a row, nearest first, and one without a name. Names hang under the pins.
        Vector2[] trucks = [new(640f, 400f), new(670f, 400f), new(655f, 400f), new(650f, 400f), new(900f, 400f)];
        var pins = trucks.Select(at => Rect.FromCenter(at, new Vector2(64f))).ToArray();
        var captions = trucks.Select((at, i) => i == 4 ? default : Rect.FromCenter(at - new Vector2(0f, 50f), new Vector2(80f, 20f))).ToArray();
        var placed = new int[trucks.Length];

        MapDeclutter.PlaceCaptions(captions, pins, [], placed);

        Assert.Equal([0, 1, 2, -1, -1], placed);
        var shown = Enumerable.Range(0, 3).Select(i => captions[i] with { Y = captions[i].Y + MapDeclutter.CaptionShifts[placed[i]] * captions[i].Height }).ToArray();
        Assert.All(shown, (name, i) => Assert.DoesNotContain(shown.Where((_, j) => j != i), other => other.Overlaps(name)));

        // Another's pin, or a point's, moves a name further down; the player's own shows where it is even when every place is taken,
        // and another goes.
        var pinOver = Rect.FromCenter(captions[1].Center, new Vector2(30f));
        MapDeclutter.PlaceCaptions([captions[1], captions[0]], [pins[1], pinOver], [], placed);
        Assert.Equal(2, placed[0]);
        var everywhere = captions[0] with { Y = captions[0].Y - 60f, Height = 180f };
        MapDeclutter.PlaceCaptions([captions[0], captions[1]], [pins[0], pins[1]], [everywhere, captions[1] with { Y = captions[1].Y - 60f, Height = 80f }], placed);
        Assert.Equal([0, -1], placed[..2]);
    }

    [Fact]
    public void The_players_own_name_goes_over_its_pin_when_another_truck_stands_right_under_it()
    {
        // Two trucks one above the other on the screen, as they stand in the base's yard: every place under the upper one is the lower one's pin.
        var pins = new[] { Rect.FromCenter(new Vector2(640f, 400f), new Vector2(44f)), Rect.FromCenter(new Vector2(640f, 340f), new Vector2(44f)) };
        var captions = pins.Select(pin => Rect.FromCenter(pin.Center - new Vector2(0f, 34f), new Vector2(40f, 20f))).ToArray();
        var placed = new int[2];

        MapDeclutter.PlaceCaptions(captions, pins, [], placed);

        var own = captions[0] with { Y = captions[0].Y + MapDeclutter.CaptionShift(placed[0], captions[0], pins[0]) * captions[0].Height };
        Assert.Equal(MapDeclutter.CaptionShifts.Length, placed[0]);
        Assert.False(own.Overlaps(pins[0]) || own.Overlaps(pins[1]), $"The name {own} covers a pin.");
        Assert.Equal(0, placed[1]);
    }

    [Theory]
    [InlineData(500f, 1100f, 1f)]
    [InlineData(1100f, 1100f, 1f)]
    [InlineData(1210f, 1100f, 0.5f)]
    [InlineData(1400f, 1100f, 0f)]
    [InlineData(5000f, float.PositiveInfinity, 1f)]
    public void A_name_fades_out_beyond_its_reach(float distance, float reach, float strength) =>
        Assert.Equal(strength, MapDeclutter.ZoomFade(distance, reach), 0.001f);
}
