using Korvane.Engine.Scene;

namespace Korvane.Quests;

/// <summary>A quest list's row template and its items, in display order.</summary>
public abstract class QuestRowParams<TData>(Func<Element> template)
{
    public Func<Element> Template { get; } = template;

    public List<TData> Data { get; set; } = [];
}
