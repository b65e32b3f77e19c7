/*
 * Gives access to YAML files by name, loading each on first use and keeping its root node. A file
 * that is absent or cannot be parsed adds a fault and gives a root without a value, so readers
 * carry on as if it were empty. The real folder is used for reading, while the shown folder only
 * appears in faults.
 */
using YamlDotNet.Core;
using YamlDotNet.Serialization;

namespace Korvane.Content;

/// <summary>The YAML files of one content folder, each read once into a tree of nodes.</summary>
public sealed class Sources
{
    readonly Dictionary<string, Node> files = new();
    readonly string folder;
    readonly string shownFolder;

    public Sources(string folder, ContentFaults faults, string shownFolder = "content/rules/")
    {
        this.folder = folder;
        this.shownFolder = shownFolder;
        Faults = faults;
    }

    public ContentFaults Faults { get; }

    public Node this[string name]
    {
        get
        {
            if (files.TryGetValue(name, out var node))
                return node;
            node = Load(name);
            // A root from a failed load is kept as well, so asking again does not report the same
            // file twice.
            files[name] = node;
            return node;
        }
    }

    Node Load(string name)
    {
        var file = shownFolder + name;
        var path = System.IO.Path.Combine(folder, name);
        if (!File.Exists(path))
        {
            Faults.Add(file, "", "the file is missing");
            return new Node(file, "", null, Faults);
        }
        try
        {
            var tree = new DeserializerBuilder()
                .Build()
                .Deserialize<object?>(File.ReadAllText(path));
            return new Node(file, "", tree, Faults);
        }
        catch (YamlException failure)
        {
            // There is no key path when parsing fails, so the line of the error stands in the
            // key's place. Only YAML errors are caught; a failure to read the file passes to the
            // caller.
            Faults.Add(file, $"line {failure.Start.Line}", failure.Message);
            return new Node(file, "", null, Faults);
        }
    }
}
