namespace Korvane.Network.Events;

/// <summary>A player left a state.</summary>
public sealed class StateMemberLeaved(int stateId, int userId) : IEvent
{
    public int StateId { get; set; } = stateId;

    public int UserId { get; set; } = userId;
}
