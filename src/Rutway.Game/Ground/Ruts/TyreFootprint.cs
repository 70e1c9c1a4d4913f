namespace Rutway.Game.Ground.Ruts;

/// <summary>
/// Where a tyre presses on the ground in one physics step, in the world's X and Z: the middle of its tread, the way it rolls (a unit
/// vector), half its width and half its length of contact, in metres, and how far it presses, in metres.
/// </summary>
public readonly record struct TyreFootprint(Vector2 Middle, Vector2 Rolling, float HalfWidth, float HalfLength, float Depth);
