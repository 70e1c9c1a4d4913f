namespace Rutway.Net.Connections;

/// <summary>A packet is a row of frames, each a kind, a length and a body.</summary>
internal enum FrameKind : byte
{
    Message,
    Ping,
    Clock,
    Spawn,
    Despawn,
    State,
    Call,
    Authority,
    Pose,
    Teleport,
}
