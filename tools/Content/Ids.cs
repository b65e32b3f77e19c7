namespace Korvane.Content;

/// <summary>
/// The ids of every kind of rule object by token. The sources name objects by token so that they read
/// like the game; a token that names nothing is a dangling reference and is reported where it stands.
/// </summary>
public sealed class Ids
{
    readonly Dictionary<string, Dictionary<string, int>> byKind = new();
    readonly Dictionary<string, Dictionary<int, string>> tokens = new();

    public void Add(Node at, string kind, string token, int id)
    {
        var ids = Table(kind);
        if (!ids.TryAdd(token, id))
        {
            at.Fault($"{kind} \"{token}\" is defined twice");
            return;
        }
        if (!tokens.TryGetValue(kind, out var names))
            tokens[kind] = names = new();
        if (!names.TryAdd(id, token))
            at.Fault($"{kind} id {id} is used twice");
    }

    /// <summary>A second token for an id, where a quantity is better known under another name in the rules.</summary>
    public void Alias(string kind, string token, int id) => Table(kind)[token] = id;

    public IReadOnlyDictionary<string, int> Kind(string kind) => Table(kind);

    public bool Has(string kind, string token) => Kind(kind).ContainsKey(token);

    public string Token(string kind, int id) =>
        tokens.TryGetValue(kind, out var names) && names.TryGetValue(id, out var t) ? t : "";

    /// <summary>The id that a token names, or -1 with a fault at the node.</summary>
    public int Of(string kind, Node token) => Of(kind, token.Text(), token);

    public int Of(string kind, string token, Node at)
    {
        if (Kind(kind).TryGetValue(token, out var id))
            return id;
        at.Fault($"no {kind} is called \"{token}\"");
        return int.MinValue;
    }

    Dictionary<string, int> Table(string kind) =>
        byKind.TryGetValue(kind, out var ids) ? ids : byKind[kind] = new();
}
