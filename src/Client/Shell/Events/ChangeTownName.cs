/*
 * Carries a renamed town's id and name to the event's handlers.
 */
using Korvane.Network.Events;

namespace Korvane.Game;

/// <summary>A town was renamed.</summary>
public sealed class ChangeTownName(int id, string name) : IEvent
{
    public int Id { get; set; } = id;

    public string Name { get; set; } = name;
}
