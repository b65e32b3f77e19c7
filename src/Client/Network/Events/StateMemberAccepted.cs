namespace Korvane.Network.Events;

/// <summary>A player was accepted into a state.</summary>
public sealed class StateMemberAccepted(int newStateId, int userId) : IEvent
{
    public int NewStateId { get; set; } = newStateId;

    public int UserId { get; set; } = userId;
}
