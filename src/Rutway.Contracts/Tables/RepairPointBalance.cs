namespace Rutway.Contracts.Tables;

/// <summary>A workshop or a wash.</summary>
public sealed class RepairPointBalance : WorldPointBalance;
