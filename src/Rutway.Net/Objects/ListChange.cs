namespace Rutway.Net.Objects;

/// <summary>One operation on a <see cref="SyncedList{T}"/>. An element that the operation does not involve is the default value.</summary>
public readonly record struct ListChange<T>(ListOperation Operation, int Index, T OldItem, T NewItem);
