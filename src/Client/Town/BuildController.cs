using System.Numerics;
using Korvane.Engine.Scene;

namespace Korvane.Town;

/// <summary>
/// The new-building cards, made once per key from their template and kept: the grid asks for a card only when it
/// needs one more cell, and reuses the cells it has.
/// </summary>
public sealed class BuildController : Component
{
    public Element? NewBuildingsContent { get; set; }

    public Func<Element>? NewBuildingTemplate { get; set; }

    private readonly Dictionary<int, Element> items = new();

    public int Count => items.Count;

    public Element GetNewBuildingCard(int i)
    {
        if (items.TryGetValue(i, out var card))
            return card;
        card =
            NewBuildingTemplate?.Invoke()
            ?? throw new InvalidOperationException("The card cache has no card template.");
        card.SetParent(NewBuildingsContent ?? Element);
        card.Scale = Vector2.One;
        card.Active = false;
        items[i] = card;
        return card;
    }
}
