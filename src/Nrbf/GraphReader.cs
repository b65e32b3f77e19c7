using System.Collections.Concurrent;
using System.Formats.Nrbf;
using System.Reflection.Metadata;
using System.Runtime.CompilerServices;

namespace Korvane.Nrbf;

/// <summary>
/// Turns the decoded records of one stream into objects. Reference objects are created first and
/// filled from a queue, so a long chain of references costs no stack; collections are filled last,
/// once every key they hash is complete.
/// </summary>
internal sealed class GraphReader
{
    private static readonly ConcurrentDictionary<Type, Type?> NullableTypes = new();
    private readonly NrbfTypeMap map;
    private readonly NrbfLimits limits;
    private readonly Dictionary<SerializationRecordId, object> objects = [];
    private readonly Queue<(
        SerializationRecord Record,
        object Target,
        CollectionCodec? Codec
    )> pending = new();
    private readonly Dictionary<TypeName, Plan> resolved = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<IEnumerable<string>, (Type Type, PresentField[] Fields)> present =
        new(ReferenceEqualityComparer.Instance);
    private IEnumerable<string>? lastNames;
    private (Type Type, PresentField[] Fields) lastPresent;
    private readonly Dictionary<Type, Plan> primitiveArrays = [];
    private TypeName? lastName;
    private Plan? lastPlan;
    private readonly List<Action> listFills = [];
    private readonly List<Action> hashFills = [];
    private long budget;
    private int depth;

    private GraphReader(NrbfTypeMap map, NrbfLimits limits, long budget)
    {
        this.map = map;
        this.limits = limits;
        this.budget = budget;
    }

    /// <summary>The graph in the first <paramref name="length"/> bytes of the array.</summary>
    public static object Read(byte[] data, int length, NrbfTypeMap map, NrbfLimits limits)
    {
        var budget = Math.Min(
            limits.MaxElements,
            4096 + (long)length * limits.ElementsPerInputByte
        );
        try
        {
            return new GraphReader(map, limits, budget).Run(data, length);
        }
        catch (NrbfDecodingException)
        {
            throw;
        }
        catch (Exception e)
        {
            throw new NrbfDecodingException("The stream cannot be read: " + e.Message, e);
        }
    }

    private object Run(byte[] data, int length)
    {
        var options = new PayloadOptions
        {
            TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = 64 },
        };
        var root = NrbfDecoder.Decode(
            new MemoryStream(data, 0, length, writable: false),
            options,
            leaveOpen: false
        );
        var result =
            Convert(root, typeof(object))
            ?? throw new NrbfDecodingException("The stream's root is null.");
        while (pending.TryDequeue(out var next))
            Populate(next.Record, next.Target, next.Codec);
        foreach (var fill in listFills)
            fill();
        for (var i = hashFills.Count - 1; i >= 0; i--)
            hashFills[i]();
        return result;
    }

    /// <summary>The value of a member or array slot, as a value of the target type.</summary>
    internal object? Convert(object? raw, Type target)
    {
        // Most members are primitives of the field's own type, already boxed by the decoder.
        if (raw is not null && raw.GetType() == target)
            return raw;
        switch (raw)
        {
            case null:
                if (target.IsValueType && Underlying(target) is null)
                    throw new NrbfDecodingException($"A null stands where a {target} is expected.");
                return null;
            case PrimitiveTypeRecord primitive:
                return Fit(primitive.Value, target);
            case ClassRecord record:
                return FromClass(record, target);
            case ArrayRecord array:
                return FromArray(array, target);
            case SerializationRecord other:
                throw new NrbfDecodingException(
                    $"A {other.RecordType} record stands where a value is expected."
                );
            default:
                return Fit(raw, target);
        }
    }

    internal void Spend(long elements)
    {
        if (elements < 0 || (budget -= elements) < 0)
            throw new NrbfDecodingException(
                "The stream claims more elements than its size or the limit allows."
            );
    }

    internal void DeferListFill(Action fill) => listFills.Add(fill);

    internal void DeferHashFill(Action fill) => hashFills.Add(fill);

    /// <summary>A standard default comparer gives null (use the default); anything else must be an allowed object.</summary>
    internal T? Comparer<T>(SerializationRecord? record)
        where T : class
    {
        if (record is null || IsDefaultComparer(record.TypeName))
            return null;
        return (T?)Convert(record, typeof(T));
    }

    private static bool IsDefaultComparer(TypeName name)
    {
        var definition = name.IsConstructedGenericType ? name.GetGenericTypeDefinition() : name;
        return ClassicComparers.IsDefault(definition.FullName)
            && NrbfTypeMap.IsStandardLibrary(name.AssemblyName?.Name);
    }

    private static object Fit(object value, Type target)
    {
        if (target.IsInstanceOfType(value))
            return value;
        var inner = Underlying(target) ?? target;
        if (inner.IsInstanceOfType(value))
            return value;
        if (inner.IsEnum && value.GetType() == Enum.GetUnderlyingType(inner))
            return Enum.ToObject(inner, value);
        throw new NrbfDecodingException(
            $"A {value.GetType()} stands where a {target} is expected."
        );
    }

    /// <summary>The type a nullable wraps, or null; asked for every member, so it is remembered.</summary>
    private static Type? Underlying(Type type) =>
        type.IsGenericType ? NullableTypes.GetOrAdd(type, Nullable.GetUnderlyingType) : null;

    /// <summary>The allowed type a record names, with what reading its records needs, found once per name.</summary>
    private Plan Resolve(TypeName name)
    {
        if (ReferenceEquals(name, lastName))
            return lastPlan!;
        if (resolved.TryGetValue(name, out var known))
        {
            (lastName, lastPlan) = (name, known);
            return known;
        }
        if (!map.TryResolve(name, out var type))
            throw new NrbfDecodingException(
                $"The class {name.FullName} of {name.AssemblyName?.FullName} is not allowed."
            );
        var plan = new Plan(type);
        resolved.Add(name, plan);
        (lastName, lastPlan) = (name, plan);
        return plan;
    }

    /// <summary>
    /// An array's type. Each primitive array's record names its type anew, but the record's own class tells
    /// the element type too, so a map of many such arrays resolves the name once per element type.
    /// </summary>
    private Plan ResolveArray(ArrayRecord record)
    {
        if (record.RecordType != SerializationRecordType.ArraySinglePrimitive)
            return Resolve(record.TypeName);
        var kind = record.GetType();
        if (!primitiveArrays.TryGetValue(kind, out var plan))
        {
            plan = Resolve(record.TypeName);
            primitiveArrays.Add(kind, plan);
        }
        return plan;
    }

    private static void CheckTarget(Type type, Type target)
    {
        if (type != target && !target.IsAssignableFrom(type) && Underlying(target) != type)
            throw new NrbfDecodingException($"A {type} stands where a {target} is expected.");
    }

    private object FromClass(ClassRecord record, Type target)
    {
        if (objects.TryGetValue(record.Id, out var known))
        {
            CheckTarget(known.GetType(), target);
            return known;
        }
        var plan = Resolve(record.TypeName);
        var type = plan.Type;
        CheckTarget(type, target);
        if (plan.IsEnum)
            return Fit(
                record.GetRawValue("value__")
                    ?? throw new NrbfDecodingException("An enumeration has no value."),
                type
            );
        var codec = plan.Codec;
        if (plan.IsValueType)
            return Inline(record, type, codec);
        var created = codec?.Create(record, this) ?? Create(type);
        objects.Add(record.Id, created);
        pending.Enqueue((record, created, codec));
        return created;
    }

    private static object Create(Type type) =>
        type == typeof(object) ? new object() : RuntimeHelpers.GetUninitializedObject(type);

    /// <summary>A struct or pair, built where it is met; nesting of these is what costs stack.</summary>
    private object Inline(ClassRecord record, Type type, CollectionCodec? codec)
    {
        if (++depth > limits.MaxDepth)
            throw new NrbfDecodingException($"Values are nested deeper than {limits.MaxDepth}.");
        RuntimeHelpers.EnsureSufficientExecutionStack();
        object value;
        if (codec is not null)
        {
            value = codec.Create(record, this);
            objects.Add(record.Id, value);
        }
        else
        {
            value = RuntimeHelpers.GetUninitializedObject(type);
            objects.Add(record.Id, value);
            PopulateFields(record, value, type);
        }
        depth--;
        return value;
    }

    private void Populate(SerializationRecord record, object target, CollectionCodec? codec)
    {
        if (record is ArrayRecord array)
            PopulateArray(array, (Array)target);
        else if (codec is not null)
            codec.Populate((ClassRecord)record, target, this);
        else
            PopulateFields((ClassRecord)record, target, target.GetType());
    }

    private void PopulateFields(ClassRecord record, object target, Type type)
    {
        foreach (var field in Present(record, type))
            field.Setter.Set(target, Convert(record.GetRawValue(field.Name), field.Type));
    }

    /// <summary>
    /// The class's fields that the record carries. Records of one class share their list of member names,
    /// so the answer is found once per class and stream rather than asked member by member; a list's
    /// records come one after another, so the last answer is tried first.
    /// </summary>
    private PresentField[] Present(ClassRecord record, Type type)
    {
        var names = record.MemberNames;
        if (ReferenceEquals(names, lastNames) && lastPresent.Type == type)
            return lastPresent.Fields;
        if (!present.TryGetValue(names, out var known) || known.Type != type)
        {
            // The record's own name strings, so that each member is found without comparing its characters.
            var layout = FieldLayout.Of(type);
            var fields = new List<PresentField>(layout.Length);
            foreach (var field in layout)
            {
                foreach (var name in names)
                {
                    if (name == field.Name)
                    {
                        fields.Add(new PresentField(name, field.Field.FieldType, field.Setter));
                        break;
                    }
                }
            }
            known = (type, [.. fields]);
            present[names] = known;
        }
        (lastNames, lastPresent) = (names, known);
        return known.Fields;
    }

    private object FromArray(ArrayRecord record, Type target)
    {
        if (objects.TryGetValue(record.Id, out var known))
        {
            CheckTarget(known.GetType(), target);
            return known;
        }
        var plan = ResolveArray(record);
        var type = plan.Type;
        CheckTarget(type, target);
        var lengths = record.Lengths.ToArray();
        long total = 1;
        foreach (var length in lengths)
            total *= length;
        Spend(total);
        var element = plan.Element!;
        Array array;
        if (plan.HoldsValues)
        {
            array = record.GetArray(type, allowNulls: true);
            objects.Add(record.Id, array);
            return array;
        }
        array = type.IsSZArray
            ? Array.CreateInstance(element, lengths[0])
            : Array.CreateInstance(element, lengths);
        objects.Add(record.Id, array);
        pending.Enqueue((record, array, null));
        return array;
    }

    private void PopulateArray(ArrayRecord record, Array target)
    {
        var element = target.GetType().GetElementType()!;
        if (record is SZArrayRecord<SerializationRecord> single)
        {
            var items = single.GetArray(allowNulls: true);
            if (target is object?[] references && !element.IsValueType)
            {
                for (var i = 0; i < items.Length; i++)
                    references[i] = Convert(items[i], element);
                return;
            }
            for (var i = 0; i < items.Length; i++)
                target.SetValue(Convert(items[i], element), i);
            return;
        }
        var source = record.GetArray(target.GetType(), allowNulls: true);
        var index = new int[target.Rank];
        for (long n = 0; n < target.LongLength; n++)
        {
            var rest = n;
            for (var dimension = target.Rank - 1; dimension >= 0; dimension--)
            {
                var length = target.GetLength(dimension);
                index[dimension] = (int)(rest % length);
                rest /= length;
            }
            target.SetValue(Convert(source.GetValue(index), element), index);
        }
    }

    /// <summary>A field the records of one class carry, under the name string those records use.</summary>
    private sealed record PresentField(string Name, Type Type, FieldSetter Setter);

    private sealed class Plan(Type type)
    {
        public Type Type { get; } = type;
        public bool IsEnum { get; } = type.IsEnum;
        public bool IsValueType { get; } = type.IsValueType;
        public CollectionCodec? Codec { get; } = CollectionCodec.For(type);
        public Type? Element { get; } = type.GetElementType();

        /// <summary>An array whose elements the decoder reads as values: primitives or strings.</summary>
        public bool HoldsValues { get; } =
            type.GetElementType() is { } element
            && (element == typeof(string) || Primitives.IsPrimitive(element));
    }
}
