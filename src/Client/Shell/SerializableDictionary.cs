/*
 * Stores entries in parallel arrays: slot i of _HashCodes, _Next, _Keys and _Values makes up one
 * entry, and _Buckets holds the first slot of each chain. Lookups go through FindIndex, while Add
 * and the indexer's setter share Insert, which takes a freed slot if there is one, otherwise the
 * next unused one, and calls Resize when the arrays are full. Walks go by slot up to _Count and
 * skip slots whose hash code is negative. Changes raise _Version, which Enumerator compares with
 * the value it copied at the start.
 */
using System.Collections;

namespace Korvane.Helpers;

/// <summary>
/// A hash map whose whole state lies in plain fields, so it is stored and restored with the object that holds it.
/// Chains run through slot indexes; removed slots go to a free list and are reused first.
/// </summary>
[Serializable]
public sealed partial class SerializableDictionary<TKey, TValue> : IDictionary<TKey, TValue>
    where TKey : notnull
{
    /// <summary>
    /// First slot of each chain, or -1 for an empty chain; zero can't mean empty because it is a
    /// valid slot.
    /// </summary>
    public int[] _Buckets = [];
    /// <summary>
    /// Non-negative for a used slot and -1 for a free one; the slot walks rely on this sign.
    /// </summary>
    public int[] _HashCodes = [];
    /// <summary>
    /// Next slot in the same chain or, for a freed slot, the next free one; -1 ends either list.
    /// </summary>
    public int[] _Next = [];
    /// <summary>
    /// Slots handed out so far, freed ones included: after five adds and two removals this is 5,
    /// _FreeCount is 2 and Count is 3.
    /// </summary>
    public int _Count;
    public int _Version;
    public int _FreeList;
    public int _FreeCount;
    public TKey[] _Keys = [];
    public TValue[] _Values = [];
    private readonly IEqualityComparer<TKey> _Comparer;

    public SerializableDictionary()
        : this(0, null) { }

    public SerializableDictionary(int capacity)
        : this(capacity, null) { }

    public SerializableDictionary(IEqualityComparer<TKey>? comparer)
        : this(0, comparer) { }

    public SerializableDictionary(int capacity, IEqualityComparer<TKey>? comparer)
    {
        if (capacity < 0)
            throw new ArgumentOutOfRangeException(nameof(capacity));
        _Comparer = comparer ?? EqualityComparer<TKey>.Default;
        Initialize(capacity);
    }

    public SerializableDictionary(IDictionary<TKey, TValue> dictionary)
        : this(dictionary, null) { }

    /// <summary>
    /// The null check sits in the chained call because Count is read before this body runs. Keys
    /// that differ in the source but match under the given comparer make Add throw, as "a" and "A"
    /// do when case is ignored.
    /// </summary>
    public SerializableDictionary(
        IDictionary<TKey, TValue> dictionary,
        IEqualityComparer<TKey>? comparer
    )
        : this(dictionary?.Count ?? throw new ArgumentNullException(nameof(dictionary)), comparer)
    {
        foreach (var pair in dictionary)
            Add(pair.Key, pair.Value);
    }

    public int Count => _Count - _FreeCount;

    public bool IsReadOnly => false;

    public TValue this[TKey key]
    {
        get =>
            FindIndex(key) is var i and >= 0
                ? _Values[i]
                : throw new KeyNotFoundException($"The key {key} is not present.");
        set => Insert(key, value, add: false);
    }

    public TValue Get(TKey key, TValue fallback) =>
        FindIndex(key) is var i and >= 0 ? _Values[i] : fallback;

    /// <summary>
    /// Builds a new array on each read, so a caller may change the dictionary while looping over
    /// the result. The order is by slot, which can differ from the order of adding once a freed
    /// slot has been reused.
    /// </summary>
    public TKey[] Keys
    {
        get
        {
            var keys = new TKey[Count];
            var n = 0;
            for (var i = 0; i < _Count; i++)
                if (_HashCodes[i] >= 0)
                    keys[n++] = _Keys[i];
            return keys;
        }
    }

    public TValue[] Values
    {
        get
        {
            var values = new TValue[Count];
            var n = 0;
            for (var i = 0; i < _Count; i++)
                if (_HashCodes[i] >= 0)
                    values[n++] = _Values[i];
            return values;
        }
    }

    ICollection<TKey> IDictionary<TKey, TValue>.Keys => Keys;

    ICollection<TValue> IDictionary<TKey, TValue>.Values => Values;

    public void Add(TKey key, TValue value) => Insert(key, value, add: true);

    public void Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    public bool ContainsKey(TKey key) => FindIndex(key) >= 0;

    /// <summary>
    /// Tests the used slots one by one until a value matches, since the hashes cover keys alone.
    /// </summary>
    public bool ContainsValue(TValue value)
    {
        var comparer = EqualityComparer<TValue>.Default;
        for (var i = 0; i < _Count; i++)
            if (
                _HashCodes[i] >= 0
                && (value is null ? _Values[i] is null : comparer.Equals(_Values[i], value))
            )
                return true;
        return false;
    }

    public bool TryGetValue(TKey key, out TValue value)
    {
        var i = FindIndex(key);
        value = i >= 0 ? _Values[i] : default!;
        return i >= 0;
    }

    public bool Contains(KeyValuePair<TKey, TValue> item) =>
        FindIndex(item.Key) is var i and >= 0
        && EqualityComparer<TValue>.Default.Equals(_Values[i], item.Value);

    public bool Remove(KeyValuePair<TKey, TValue> item) => Remove(item.Key);

    public bool Remove(TKey key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var hash = Hash(key);
        var bucket = hash % _Buckets.Length;
        var previous = -1;
        for (var i = _Buckets[bucket]; i >= 0; previous = i, i = _Next[i])
        {
            if (_HashCodes[i] != hash || !_Comparer.Equals(_Keys[i], key))
                continue;
            // The chain must be closed around slot i before _Next[i] becomes a free-list link, or
            // the entries behind it would be lost.
            if (previous < 0)
                _Buckets[bucket] = _Next[i];
            else
                _Next[previous] = _Next[i];
            _HashCodes[i] = -1;
            // Freeing slot 2 and then slot 5 leaves _FreeList = 5, _Next[5] = 2 and _Next[2] = -1,
            // so the next two new keys take 5, then 2.
            _Next[i] = _FreeList;
            // Clears both cells so that the arrays don't keep removed objects alive.
            _Keys[i] = default!;
            _Values[i] = default!;
            _FreeList = i;
            _FreeCount++;
            _Version++;
            return true;
        }
        return false;
    }

    public void Clear()
    {
        // Tests _Count rather than Count: when every entry has been removed one by one, the freed
        // slots still have to be reset.
        if (_Count <= 0)
            return;
        Array.Fill(_Buckets, -1);
        Array.Fill(_HashCodes, -1, 0, _Count);
        Array.Fill(_Next, -1, 0, _Count);
        Array.Clear(_Keys, 0, _Count);
        Array.Clear(_Values, 0, _Count);
        _FreeList = -1;
        _FreeCount = 0;
        _Count = 0;
        _Version++;
    }

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int index)
    {
        ArgumentNullException.ThrowIfNull(array);
        // An index equal to array.Length passes here, and the space check below then lets it
        // through for an empty dictionary alone.
        if (index < 0 || index > array.Length)
            throw new ArgumentOutOfRangeException(
                nameof(index),
                $"index = {index} array.Length = {array.Length}"
            );
        if (array.Length - index < Count)
            throw new ArgumentException(
                $"The number of elements in the dictionary ({Count}) is greater than the available space from index to the end of the destination array {array.Length}."
            );
        for (var i = 0; i < _Count; i++)
            if (_HashCodes[i] >= 0)
                array[index++] = new(_Keys[i], _Values[i]);
    }

    public Dictionary<TKey, TValue> AsDictionary()
    {
        var result = new Dictionary<TKey, TValue>(Count, _Comparer);
        for (var i = 0; i < _Count; i++)
            if (_HashCodes[i] >= 0)
                result[_Keys[i]] = _Values[i];
        return result;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<
        KeyValuePair<TKey, TValue>
    >.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void Initialize(int capacity)
    {
        // The size must be at least 1 even for capacity 0, because lookups take the hash modulo
        // the number of buckets.
        var size = PrimeHelper.GetPrime(capacity);
        _Buckets = new int[size];
        Array.Fill(_Buckets, -1);
        _HashCodes = new int[size];
        Array.Fill(_HashCodes, -1);
        _Next = new int[size];
        Array.Fill(_Next, -1);
        _Keys = new TKey[size];
        _Values = new TValue[size];
        _FreeList = -1;
    }

    /// <summary>
    /// Clears the sign bit, so the bucket index can't be negative and a real hash can't look like
    /// the -1 of a free slot; a hash code of -1 becomes 2147483647.
    /// </summary>
    private int Hash(TKey key) => _Comparer.GetHashCode(key) & 0x7FFFFFFF;

    private int FindIndex(TKey key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var hash = Hash(key);
        // Comparing the stored hash first spares a comparer call for keys that merely share the
        // bucket.
        for (var i = _Buckets[hash % _Buckets.Length]; i >= 0; i = _Next[i])
            if (_HashCodes[i] == hash && _Comparer.Equals(_Keys[i], key))
                return i;
        return -1;
    }

    private void Insert(TKey key, TValue value, bool add)
    {
        var found = FindIndex(key);
        if (found >= 0)
        {
            if (add)
                throw new ArgumentException("Key already exists: " + key);
            _Values[found] = value;
            // Replacing a value counts as a change too, so assigning through the indexer inside a
            // foreach makes the next step throw.
            _Version++;
            return;
        }
        int slot;
        if (_FreeCount > 0)
        {
            slot = _FreeList;
            _FreeList = _Next[slot];
            _FreeCount--;
        }
        else
        {
            if (_Count == _Keys.Length)
                Resize(PrimeHelper.ExpandPrime(_Count));
            slot = _Count++;
        }
        // The bucket has to be worked out after any Resize, as it depends on the new length. The
        // slot becomes the head of its chain: with 7 buckets, hashes 3 and 10 in slots 0 and 1 end
        // as _Buckets[3] = 1 and _Next[1] = 0.
        var hash = Hash(key);
        var bucket = hash % _Buckets.Length;
        _HashCodes[slot] = hash;
        _Next[slot] = _Buckets[bucket];
        _Keys[slot] = key;
        _Values[slot] = value;
        _Buckets[bucket] = slot;
        _Version++;
    }

    /// <summary>
    /// Entries keep their slots; the chains are rebuilt from the stored hashes without asking the
    /// comparer. Going from 7 to 17 buckets, hash 10 moves from bucket 3 to bucket 10.
    /// </summary>
    private void Resize(int size)
    {
        Array.Resize(ref _HashCodes, size);
        Array.Resize(ref _Next, size);
        Array.Resize(ref _Keys, size);
        Array.Resize(ref _Values, size);
        // Array.Resize leaves zeros in the new part, and a zero hash code would read as a used
        // slot.
        Array.Fill(_HashCodes, -1, _Count, size - _Count);
        _Buckets = new int[size];
        Array.Fill(_Buckets, -1);
        for (var i = 0; i < _Count; i++)
        {
            if (_HashCodes[i] < 0)
                continue;
            var bucket = _HashCodes[i] % size;
            _Next[i] = _Buckets[bucket];
            _Buckets[bucket] = i;
        }
    }

    /// <summary>Walks the used slots in order; fails when the dictionary changed since it was made.</summary>
    public struct Enumerator : IEnumerator<KeyValuePair<TKey, TValue>>
    {
        private readonly SerializableDictionary<TKey, TValue> _dictionary;
        private readonly int _version;
        private int _index;

        internal Enumerator(SerializableDictionary<TKey, TValue> dictionary)
        {
            _dictionary = dictionary;
            _version = dictionary._Version;
            _index = 0;
            Current = default;
        }

        public KeyValuePair<TKey, TValue> Current { get; private set; }

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            // Runs before the end test, so a change is reported even when no slot is left to
            // visit.
            Check();
            while (_index < _dictionary._Count)
            {
                var i = _index++;
                if (_dictionary._HashCodes[i] >= 0)
                {
                    Current = new(_dictionary._Keys[i], _dictionary._Values[i]);
                    return true;
                }
            }
            Current = default;
            return false;
        }

        public void Reset()
        {
            Check();
            _index = 0;
            Current = default;
        }

        public readonly void Dispose() { }

        private readonly void Check()
        {
            if (_version != _dictionary._Version)
                throw new InvalidOperationException(
                    $"Enumerator version {_version} != Dictionary version {_dictionary._Version}"
                );
        }
    }
}
