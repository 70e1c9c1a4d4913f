namespace Rutway.Game.Multiplayer.TruckSync;

/// <summary>One cargo on a truck or trailer: its <see cref="CargoType"/>, its bed, and the first slot that it takes.</summary>
public readonly record struct LoadedCargoData(int CargoTypeInt, int PlaceIndex, int StartIndex) : INetValue<LoadedCargoData>
{
    public CargoType Type => (CargoType)CargoTypeInt;

    /// <summary>Leaves out cargo of a type that this build does not know.</summary>
    public static IEnumerable<LoadedCargoData> FromSaved(IEnumerable<VehicleCargoState> saved)
    {
        foreach (var cargo in saved)
        {
            if (EnumNames.TryParse<CargoType>(cargo.Type, out var type))
                yield return new LoadedCargoData((int)type, cargo.PlaceIndex, cargo.StartIndex);
        }
    }

    public static LoadedCargoData Read(NetReader reader) => new(reader.ReadInt(), reader.ReadInt(), reader.ReadInt());

    public VehicleCargoState ToSaved() => new() { Type = Type.ToString(), PlaceIndex = PlaceIndex, StartIndex = StartIndex };

    public void Write(NetWriter writer)
    {
        writer.WriteInt(CargoTypeInt);
        writer.WriteInt(PlaceIndex);
        writer.WriteInt(StartIndex);
    }
}
