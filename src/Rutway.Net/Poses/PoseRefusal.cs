namespace Rutway.Net.Poses;

/// <summary>A pose that the server did not take from an object's owner, which it has put back where the server has it.</summary>
/// <param name="Kept">Where the server keeps the object.</param>
/// <param name="Claimed">Where the owner said it was.</param>
/// <param name="Seconds">Since the last pose that the server took, or since it last put the object somewhere itself.</param>
public readonly record struct PoseRefusal(NetworkObject Target, Connection From, Vector3 Kept, Vector3 Claimed, double Seconds);
