namespace Rutway.Game.Garage.Tuning;

/// <summary>One variant of a module that a truck model can take, as a row of the tuning lists shows it.</summary>
/// <param name="Variant">The engine id in invariant digits, or the name of the kind's enum value.</param>
public sealed record TuningOffer(string Variant, string Name, Sprite? Icon, IReadOnlyList<string> Stats, AvailableModuleBase Balance);
