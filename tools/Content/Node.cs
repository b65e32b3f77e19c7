/*
 * Wraps one value of a parsed YAML tree and reads it as a map, list, text, number or flag. Callers
 * walk down with the indexer, Entries and Items, which wrap each child with its extended path, and
 * end with one of the scalar readers. Nodes reached from one root share its fault list. A caller
 * has to look there after reading, because a returned zero or empty value does not tell a fault
 * from real data.
 */
using System.Globalization;

namespace Korvane.Content;

/// <summary>
/// A value of a YAML source with the file and key path it came from, so that every reader error
/// names where it is. Wrong shapes are reported to the fault list and read as empty or zero.
/// </summary>
public sealed class Node
{
    readonly object? value;

    public Node(string file, string path, object? value, ContentFaults faults)
    {
        File = file;
        Path = path;
        this.value = value;
        Faults = faults;
    }

    public string File { get; }
    public string Path { get; }
    public ContentFaults Faults { get; }
    public bool IsMissing => value is null;
    public bool IsMap => value is Dictionary<object, object>;
    public bool IsList => value is List<object>;

    public void Fault(string problem) => Faults.Add(File, Path, problem);

    /// <summary>
    /// The root's path is empty, so its children take the bare key: "new_town", and below that
    /// "new_town.tax".
    /// </summary>
    string Child(string key) => Path.Length == 0 ? key : Path + "." + key;

    /// <summary>
    /// An absent key, or a lookup in a value that is no map, gives a node with a null value and
    /// adds no fault. Lookups can therefore be chained, and the path still names the right place if
    /// Required is called at the end.
    /// </summary>
    public Node this[string key] =>
        new(
            File,
            Child(key),
            value is Dictionary<object, object> map && map.TryGetValue(key, out var v) ? v : null,
            Faults
        );

    /// <summary>The entries of a map in source order; a missing map is empty.</summary>
    public IEnumerable<(string Key, Node Value)> Entries()
    {
        // The body of an iterator runs only while it is enumerated, so the fault for a wrong shape
        // is added then, not at the call.
        if (value is null)
            yield break;
        if (value is not Dictionary<object, object> map)
        {
            Fault("expected a map");
            yield break;
        }
        foreach (var (k, v) in map)
        {
            var key = Convert.ToString(k, CultureInfo.InvariantCulture) ?? "";
            yield return (key, new Node(File, Child(key), v, Faults));
        }
    }

    public IEnumerable<Node> Items()
    {
        if (value is null)
            yield break;
        if (value is not List<object> list)
        {
            Fault("expected a list");
            yield break;
        }
        for (var i = 0; i < list.Count; i++)
            yield return new Node(File, $"{Path}[{i}]", list[i], Faults);
    }

    public string Text(string fallback = "")
    {
        if (value is null)
            return fallback;
        if (value is string s)
            return s;
        Fault("expected a text");
        return fallback;
    }

    public double Number(double fallback = 0)
    {
        if (value is null)
            return fallback;
        // Only a string is parsed, and with the invariant culture, so "1.5" means the same on
        // every machine.
        if (
            value is string s
            && double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)
        )
            return d;
        Fault($"\"{value}\" is not a number");
        return fallback;
    }

    public int Int(int fallback = 0)
    {
        // A fraction is reported and then cut towards zero: 2.5 adds a fault and gives 2. Text
        // that is no number gets only the fault from Number, because the fallback returned for it
        // is whole.
        var d = Number(fallback);
        if (d != Math.Floor(d))
            Fault($"{d.ToString(CultureInfo.InvariantCulture)} is not a whole number");
        return (int)d;
    }

    public float Float(float fallback = 0) => (float)Number(fallback);

    public bool Bool(bool fallback = false)
    {
        if (value is null)
            return fallback;
        if (value is string s && bool.TryParse(s, out var b))
            return b;
        Fault($"\"{value}\" is not true or false");
        return fallback;
    }

    public Node Required()
    {
        if (value is null)
            Fault("is missing");
        return this;
    }
}
