using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Novel;

/// <summary>
/// Ordered map from text to text: enumeration follows insertion order, and setting an existing
/// key keeps its position. Tag parameters, defaults and variable scopes all use it. Small maps
/// search their keys in order; larger ones keep a hash index. A copy shares its entries with the
/// original until either of them is written. A frozen map is never written again, so many holders
/// may share the map itself.
/// </summary>
public class ParamMap : IDictionary<string, string>, IReadOnlyDictionary<string, string>
{
    const int IndexedFrom = 40;

    Entry[] entries = [];
    int count;
    // The count of writes, which lets an enumerator tell the map has not moved; its top bit is set
    // while the entries may be seen by another map or a tag, and so are copied before a write; the
    // next bit once the map is frozen. One field keeps the map small.
    int writesAndShared;
    const int FrozenBit = 1 << 30, WriteBits = FrozenBit - 1;
    Dictionary<string, int>? index;

    public ParamMap() { }

    public ParamMap(int capacity) => entries = capacity > 0 ? new Entry[capacity] : [];

    public ParamMap(IEnumerable<KeyValuePair<string, string>> entries)
    {
        if (entries is ParamMap map)
        {
            map.Shared = true;
            Share(map.entries, map.count);
            return;
        }
        foreach (var (key, value) in entries) this[key] = value;
    }

    /// <summary>A map over entries that are never written again (a tag's parameters).</summary>
    internal ParamMap(Entry[] fixedEntries) => Share(fixedEntries, fixedEntries.Length);

    internal record struct Entry(string Key, string Value);

    /// <summary>The entries in order, to be read only.</summary>
    internal ReadOnlySpan<Entry> Entries => entries.AsSpan(0, count);

    /// <summary>Changes with every write; an enumerator checks the map did not change under it.</summary>
    internal int Version => writesAndShared & WriteBits;

    bool Shared
    {
        get => writesAndShared < 0;
        set => writesAndShared = value ? writesAndShared | int.MinValue : writesAndShared & int.MaxValue;
    }

    void Wrote() => writesAndShared = (writesAndShared & ~WriteBits) | ((writesAndShared + 1) & WriteBits);

    /// <summary>Whether the map is never written again.</summary>
    internal bool Frozen => (writesAndShared & FrozenBit) != 0;

    /// <summary>Makes every later write fail, so the map can be shared as it is.</summary>
    internal ParamMap Freeze()
    {
        writesAndShared |= FrozenBit;
        return this;
    }

    void Unfrozen()
    {
        if (Frozen) throw new InvalidOperationException("a frozen parameter map cannot be written");
    }

    public int Count => count;
    public bool IsReadOnly => false;

    public string this[string key]
    {
        get => Find(key) is var i and >= 0 ? entries[i].Value : throw new KeyNotFoundException("no entry \"" + key + "\"");
        set
        {
            int i = Find(key);
            if (i >= 0) Own(count)[i].Value = value;
            else Append(key, value);
            Wrote();
        }
    }

    public ICollection<string> Keys => entries.Take(count).Select(e => e.Key).ToArray();
    public ICollection<string> Values => entries.Take(count).Select(e => e.Value).ToArray();
    IEnumerable<string> IReadOnlyDictionary<string, string>.Keys => Keys;
    IEnumerable<string> IReadOnlyDictionary<string, string>.Values => Values;

    public void Add(string key, string value)
    {
        if (Find(key) >= 0) throw new ArgumentException("the key \"" + key + "\" is already present", nameof(key));
        Append(key, value);
        Wrote();
    }

    public bool ContainsKey(string key) => Find(key) >= 0;

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out string value)
    {
        int i = Find(key);
        value = i >= 0 ? entries[i].Value : null;
        return i >= 0;
    }

    public bool Remove(string key)
    {
        int i = Find(key);
        if (i < 0) return false;
        Own(count);
        count--;
        Array.Copy(entries, i + 1, entries, i, count - i);
        entries[count] = default;
        if (index != null) BuildIndex();
        Wrote();
        return true;
    }

    public void Clear()
    {
        Unfrozen();
        if (Shared) (entries, Shared) = ([], false);
        else Array.Clear(entries);
        count = 0;
        index = null;
        Wrote();
    }

    public Enumerator GetEnumerator() => new(this);
    IEnumerator<KeyValuePair<string, string>> IEnumerable<KeyValuePair<string, string>>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    void ICollection<KeyValuePair<string, string>>.Add(KeyValuePair<string, string> item) => Add(item.Key, item.Value);

    bool ICollection<KeyValuePair<string, string>>.Contains(KeyValuePair<string, string> item) =>
        TryGetValue(item.Key, out var v) && v == item.Value;

    bool ICollection<KeyValuePair<string, string>>.Remove(KeyValuePair<string, string> item) =>
        ((ICollection<KeyValuePair<string, string>>)this).Contains(item) && Remove(item.Key);

    void ICollection<KeyValuePair<string, string>>.CopyTo(KeyValuePair<string, string>[] array, int arrayIndex)
    {
        for (int i = 0; i < count; i++) array[arrayIndex + i] = new(entries[i].Key, entries[i].Value);
    }

    /// <summary>The value of a key given as characters, found without making a string of them.</summary>
    public bool TryGetValue(ReadOnlySpan<char> key, [MaybeNullWhen(false)] out string value)
    {
        int i = Find(key);
        value = i >= 0 ? entries[i].Value : null;
        return i >= 0;
    }

    /// <summary>Sets the value of a key given as characters when the key is present; false, and nothing written, when absent.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool TrySetPresent(ReadOnlySpan<char> key, string value)
    {
        int i = Find(key);
        if (i < 0) return false;
        Own(count)[i].Value = value;
        Wrote();
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    int Find(ReadOnlySpan<char> key)
    {
        if (index == null && count >= IndexedFrom) BuildIndex();
        if (index != null) return index.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(key, out var at) ? at : -1;
        for (int i = 0; i < count; i++)
            if (key.SequenceEqual(entries[i].Key)) return i;
        return -1;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    int Find(string key)
    {
        if (index == null && count >= IndexedFrom) BuildIndex();
        if (index != null) return index.TryGetValue(key, out var i) ? i : -1;
        for (int i = 0; i < count; i++)
            if (string.Equals(entries[i].Key, key, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>
    /// Merges entries with keys of their own into this map: a present key takes the new value in
    /// its place, an absent one is appended. Entries that begin with this map's keys in its order
    /// give the same map, so it shares them instead of copying.
    /// </summary>
    internal void MergeFixed(Entry[] added)
    {
        if (added.Length == 0) return;
        Unfrozen();
        if (StartsWithKeysOf(added)) Share(added, added.Length);
        else
        {
            var merged = Merged(added);
            Share(merged, merged.Length);
        }
        Wrote();
    }

    /// <summary>Whether both maps hold the same entries in the same order (no map: none).</summary>
    internal static bool SameEntries(ParamMap? a, ParamMap? b) =>
        ReferenceEquals(a, b) || (a == null ? default : a.Entries).SequenceEqual(b == null ? default : b.Entries);

    Entry[] Merged(Entry[] added)
    {
        int extra = 0;
        foreach (var entry in added) if (Find(entry.Key) < 0) extra++;
        var merged = new Entry[count + extra];
        Array.Copy(entries, merged, count);
        int n = count;
        foreach (var entry in added)
        {
            int i = Find(entry.Key);
            if (i >= 0) merged[i].Value = entry.Value;
            else merged[n++] = entry;
        }
        return merged;
    }

    /// <summary>
    /// Whether this map still holds the very entries of the other (no defaults: an empty map), so
    /// neither has been written since one was made from the other.
    /// </summary>
    internal bool SharesEntriesWith(ParamMap? other)
    {
        var others = other?.entries ?? [];
        return count == (other?.count ?? 0) && (ReferenceEquals(entries, others) || (entries.Length == 0 && others.Length == 0));
    }

    bool StartsWithKeysOf(Entry[] other)
    {
        if (count > other.Length) return false;
        for (int i = 0; i < count; i++)
            if (!string.Equals(entries[i].Key, other[i].Key, StringComparison.Ordinal)) return false;
        return true;
    }

    /// <summary>Takes entries another holder also sees; the first write copies them.</summary>
    void Share(Entry[] others, int othersCount)
    {
        entries = others;
        count = othersCount;
        Shared = true;
        index = null;
    }

    // This map's own entries, with room for at least the given count.
    Entry[] Own(int room)
    {
        Unfrozen();
        if (Shared)
        {
            var own = new Entry[Math.Max(room, count)];
            Array.Copy(entries, own, count);
            (entries, Shared) = (own, false);
        }
        else if (room > entries.Length) Array.Resize(ref entries, room);
        return entries;
    }

    void Append(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Unfrozen();
        if (Shared || count == entries.Length) Own(Math.Max(1, count * 2));
        entries[count] = new Entry(key, value);
        count++;
        if (index != null) index[key] = count - 1;
    }

    void BuildIndex()
    {
        index = new Dictionary<string, int>(count, StringComparer.Ordinal);
        for (int i = 0; i < count; i++) index[entries[i].Key] = i;
    }

    /// <summary>Entries in insertion order; the map must not change while enumerated.</summary>
    public struct Enumerator : IEnumerator<KeyValuePair<string, string>>
    {
        readonly ParamMap map;
        readonly int version;
        int position;

        internal Enumerator(ParamMap map)
        {
            this.map = map;
            version = map.Version;
            position = -1;
        }

        public readonly KeyValuePair<string, string> Current => new(map.entries[position].Key, map.entries[position].Value);
        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (version != map.Version) throw new InvalidOperationException("the map changed while it was enumerated");
            return ++position < map.count;
        }

        public void Reset() => position = -1;
        public readonly void Dispose() { }
    }
}
