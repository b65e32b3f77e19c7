namespace Korvane.City;

/// <summary>What a click on a place asks for; the windows that answer it come with the building screens.</summary>
public enum PlaceAction
{
    None,
    OpenBuilding,
    NewBuilding,
    AcquirePlace,
    Encyclopedia,
}
