using Korvane.Engine.Scene;

namespace Korvane.Sciences;

/// <summary>The ranking list's parameters: its row template and the ranked towns in display order.</summary>
public sealed class ScienceCityParams(Func<Element> template)
{
    public Func<Element> Template { get; } = template;

    public List<KeyValuePair<uint, double>> Data { get; set; } = [];
}
