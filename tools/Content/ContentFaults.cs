namespace Korvane.Content;

/// <summary>Collects faults so that one run reports every problem, not just the first.</summary>
public sealed class ContentFaults
{
    readonly List<ContentFault> faults = new();

    public IReadOnlyList<ContentFault> All => faults;

    public bool Any => faults.Count > 0;

    public void Add(string file, string key, string problem) => faults.Add(new(file, key, problem));
}
