using System.Collections.Concurrent;
using System.Formats.Nrbf;

namespace Korvane.Nrbf;

/// <summary>Reads a standard collection from its classic layout (or the newer runtime's, where the names agree).</summary>
internal abstract class CollectionCodec
{
    private static readonly ConcurrentDictionary<Type, CollectionCodec?> Codecs = new();

    public static CollectionCodec? For(Type type) => Codecs.GetOrAdd(type, Build);

    /// <summary>A new, still empty collection (or, for a pair, the finished value).</summary>
    public abstract object Create(ClassRecord record, GraphReader reader);

    /// <summary>Reads the entries; adding them waits until the whole graph exists.</summary>
    public virtual void Populate(ClassRecord record, object target, GraphReader reader) { }

    protected static T[] Entries<T>(ClassRecord record, string member, GraphReader reader)
    {
        if (!record.HasMember(member))
            return [];
        return (T[]?)reader.Convert(record.GetRawValue(member), typeof(T[])) ?? [];
    }

    /// <summary>A member the layout cannot do without, such as a dictionary's comparer; null when it holds null.</summary>
    protected static SerializationRecord? Required(ClassRecord record, string member)
    {
        if (!record.HasMember(member))
            throw new NrbfDecodingException($"The collection's {member} is missing.");
        return record.GetRawValue(member) switch
        {
            null => null,
            SerializationRecord value => value,
            _ => throw new NrbfDecodingException($"The collection's {member} is not an object."),
        };
    }

    protected static ClassRecord Part(ClassRecord record, string member) =>
        Required(record, member) as ClassRecord
        ?? throw new NrbfDecodingException($"The collection's {member} is missing.");

    private static CollectionCodec? Build(Type type)
    {
        if (!type.IsConstructedGenericType)
            return null;
        var definition = type.GetGenericTypeDefinition();
        Type? codec = null;
        if (definition == typeof(List<>))
            codec = typeof(ListCodec<>);
        else if (definition == typeof(Dictionary<,>))
            codec = typeof(DictionaryCodec<,>);
        else if (definition == typeof(HashSet<>))
            codec = typeof(SetCodec<>);
        else if (definition == typeof(SortedDictionary<,>))
            codec = typeof(SortedDictionaryCodec<,>);
        else if (definition == typeof(KeyValuePair<,>))
            codec = typeof(PairCodec<,>);
        return codec is null
            ? null
            : (CollectionCodec)
                Activator.CreateInstance(codec.MakeGenericType(type.GetGenericArguments()))!;
    }
}
