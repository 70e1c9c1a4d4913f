namespace Rutway.Contracts.Tables;

public sealed class LevelBalance
{
    public int Level { get; set; }

    /// <summary>The experience at which the level is reached.</summary>
    public int Exp { get; set; }
}
