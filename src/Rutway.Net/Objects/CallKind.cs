/*
 * Tells which end sends a declared call and which runs it.
 */
namespace Rutway.Net.Objects;

internal enum CallKind
{
    Command,
    Owner,
    Observers,
}
