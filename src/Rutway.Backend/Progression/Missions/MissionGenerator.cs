namespace Rutway.Backend.Progression.Missions;

/// <summary>Makes up missions from the balance's points, and prices them by distance and difficulty.</summary>
internal sealed class MissionGenerator
{
    /// <summary>A shorter haul would be a walk across a yard.</summary>
    private const float MinMeters = 120f;

    /// <summary>A haul longer than this counts one step harder.</summary>
    private const float LongMeters = 600f;

    private const float BasePay = 250f;
    private const float PayPerSlot = 90f;
    private const float PayPerSlotAndMeter = 0.4f;
    private const float BonusPerDifficulty = 0.1f;
    private const int SoftPerExp = 8;
    private const int MaxDifficulty = 5;

    /// <summary>The size of each mission of a pool, in loads of the first truck. Those of one load at most always suit that truck.</summary>
    private static readonly float[] Loads = [0.67f, 0.67f, 1f, 1f, 1f, 1.34f, 1.67f, 2f];

    private readonly Haul[] _hauls;
    private readonly int _firstBedSize;

    public MissionGenerator(BalanceData balance)
    {
        _hauls = Prefer([.. Haul.AllIn(balance)], haul => haul.Meters >= MinMeters);
        _firstBedSize = Haul.FirstBedSize(balance);
    }

    public List<DeliveryMission> Generate(Random random, string uidPrefix)
    {
        var missions = new List<DeliveryMission>();
        var used = new HashSet<Haul>();
        foreach (var loads in _hauls.Length > 0 ? Loads : [])
        {
            var slots = Math.Max(1, (int)(loads * _firstBedSize));
            var choices = Prefer(_hauls, haul => loads > 1f || haul.FitsFirstTruck);
            choices = Prefer(choices, haul => haul.Cargo.Size <= slots);
            choices = Prefer(choices, haul => !used.Contains(haul));
            choices = Prefer(choices, haul => !missions.Exists(mission => mission.UnloadPointId == haul.Target.Id));

            var load = Fill(random, choices[random.Next(choices.Length)], slots);
            used.UnionWith(load.Select(part => part.Haul));
            missions.Add(Price($"{uidPrefix}-{missions.Count}", load));
        }

        return missions;
    }

    /// <summary>Fills the slots with the main cargo and, where room is left, a second one from the same source.</summary>
    private List<(Haul Haul, int Count)> Fill(Random random, Haul main, int slots)
    {
        var companions = Array.FindAll(_hauls, haul =>
            haul != main && haul.Target == main.Target && haul.Source == main.Source && haul.FitsFirstTruck && main.FitsFirstTruck
            && haul.Cargo.Size + main.Cargo.Size <= slots);
        if (companions.Length == 0 || (slots % main.Cargo.Size == 0 && random.Next(2) == 0))
            return [(main, Math.Max(1, slots / main.Cargo.Size))];

        var second = companions[random.Next(companions.Length)];
        return [(main, (slots - second.Cargo.Size) / main.Cargo.Size), (second, 1)];
    }

    private DeliveryMission Price(string uid, List<(Haul Haul, int Count)> load)
    {
        var route = load[0].Haul;
        var slots = load.Sum(part => part.Haul.Cargo.Size * part.Count);
        var extraSlots = Math.Max(0, slots - _firstBedSize);
        var difficulty = Math.Min(
            MaxDifficulty,
            1 + (slots >= _firstBedSize ? 1 : 0) + (extraSlots + 1) / 2 + (route.Meters > LongMeters ? 1 : 0) + (route.FitsFirstTruck ? 0 : 1));
        var pay = (BasePay + slots * (PayPerSlot + PayPerSlotAndMeter * route.Meters)) * (1f + BonusPerDifficulty * (difficulty - 1));
        var soft = (int)MathF.Round(pay / 10f) * 10;
        return new DeliveryMission
        {
            Uid = uid,
            UnloadPointId = route.Target.Id,
            Cargos = load.ConvertAll(part => new MissionCargoRequirement { CargoId = part.Haul.Cargo.Type.ToString(), Count = part.Count }),
            Rewards = new MissionReward { Soft = soft, Exp = soft / SoftPerExp },
            Difficulty = difficulty,
        };
    }

    /// <summary>The hauls that match, or all of them when none does.</summary>
    private static Haul[] Prefer(Haul[] hauls, Predicate<Haul> matches) => Array.FindAll(hauls, matches) is [_, ..] some ? some : hauls;
}
