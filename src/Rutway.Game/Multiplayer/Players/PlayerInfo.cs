namespace Rutway.Game.Multiplayer.Players;

/// <summary>One player of the room, as a client knows it. The level counts from 0; an avatar or banner of -1 is none.</summary>
public readonly record struct PlayerInfo(
    string UserId, string Nickname, int CarId, string CarUid, int Level, int AvatarId, int BannerId, bool IsLocal);
