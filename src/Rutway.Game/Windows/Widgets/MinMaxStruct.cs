/*
 * Holds the two ends of a range, compared by value.
 */
namespace Rutway.Game.Windows.Widgets;

public readonly record struct MinMaxStruct(float Min, float Max);
