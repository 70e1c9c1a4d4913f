namespace Rutway.Game.Truck.Catalogs;

/// <summary>A read-only list of entries, each found by the id or enum member that the backend's records use.</summary>
public abstract class Catalog<TKey, TEntry>(IReadOnlyList<TEntry> entries, Func<TEntry, TKey> keyOf) where TEntry : class
{
    public IReadOnlyList<TEntry> Entries => entries;

    /// <summary>The first entry with this key, or null.</summary>
    public TEntry? Find(TKey key)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (EqualityComparer<TKey>.Default.Equals(keyOf(entries[i]), key))
                return entries[i];
        }

        return null;
    }
}
