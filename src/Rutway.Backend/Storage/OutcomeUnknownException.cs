namespace Rutway.Backend.Storage;

/// <summary>
/// The database went away while it committed a change and could not be asked afterwards whether it kept it. The change may
/// stand; whoever asked for it must ask again, which every write allows, rather than take it as never made.
/// </summary>
internal sealed class OutcomeUnknownException(Exception lost)
    : Exception("The database went away during a commit, and whether it kept the change is not known.", lost);
