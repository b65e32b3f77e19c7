using Korvane.Engine.Scene;

namespace Korvane.City;

/// <summary>
/// A tester's label of the city view that takes itself away as soon as it is made, so a player never sees the
/// ids it would show; the text is what it would read.
/// </summary>
public sealed class CityId : Component
{
    public string text { get; private set; } = "";

    /// <summary>The two lines it would show for a town: its owner's id and its own.</summary>
    public static string For(int ownerId, int townId) =>
        "Player ID: " + ownerId + "\nTown ID: " + townId;

    protected override void OnCreated() => Element.Destroy();
}
