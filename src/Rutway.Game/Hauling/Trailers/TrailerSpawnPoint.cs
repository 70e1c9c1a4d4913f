namespace Rutway.Game.Hauling.Trailers;

/// <summary>Where one trailer of the pool stands when nobody has it, nose towards open ground so that a truck can back up to it.</summary>
public sealed class TrailerSpawnPoint : Component;
