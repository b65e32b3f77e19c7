using Korvane.Engine.Scene;

namespace Korvane.City;

/// <summary>
/// The three view events of the game bus. Stands in for the shared event dispatcher until the main scene wires
/// one in; none carries data.
/// </summary>
public sealed class ViewEvents
{
    public Signal ViewChange { get; } = new();
    public Signal CityViewOpened { get; } = new();
    public Signal MapViewOpened { get; } = new();
}
