using Korvane.Network.Events;

namespace Korvane.Game;

/// <summary>The client's version was accepted.</summary>
public sealed class GameVersionChecked : IEvent;
