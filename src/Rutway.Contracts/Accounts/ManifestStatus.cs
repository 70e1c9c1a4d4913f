namespace Rutway.Contracts.Accounts;

/// <summary>Whether a client may go on past its start-up.</summary>
public enum ManifestStatus
{
    ENABLE = 0,
    NEED_UPDATE = 1,
    TECH_WORK = 2,
}
