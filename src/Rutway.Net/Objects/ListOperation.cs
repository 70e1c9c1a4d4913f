/*
 * Names the operation that a ListChange reports to a list's callback.
 */
namespace Rutway.Net.Objects;

public enum ListOperation
{
    Add,
    Set,
    Insert,
    RemoveAt,
    Clear,
}
