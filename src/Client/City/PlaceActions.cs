using Korvane.Engine.Input;

namespace Korvane.City;

public static class PlaceActions
{
    /// <summary>A left click builds or opens; a right click (or a long press) opens the encyclopedia page.</summary>
    public static PlaceAction For(PlaceLook look, PointerButton button) =>
        button switch
        {
            PointerButton.Left when !look.Place.isAvalaible => PlaceAction.AcquirePlace,
            PointerButton.Left => look.IsBuilt ? PlaceAction.OpenBuilding : PlaceAction.NewBuilding,
            PointerButton.Right => PlaceAction.Encyclopedia,
            _ => PlaceAction.None,
        };
}
