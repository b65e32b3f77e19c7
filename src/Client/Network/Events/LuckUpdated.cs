namespace Korvane.Network.Events;

/// <summary>The player's luck balance changed.</summary>
public sealed class LuckUpdated(int luck) : IEvent
{
    public int Luck { get; set; } = luck;
}
