using Korvane.Network.Events;

namespace Korvane.Chat;

/// <summary>A service message deleted a message; published on the game events for the rows that show it.</summary>
public sealed record ChatMessageDeleteEvent(int messageId) : IEvent;
