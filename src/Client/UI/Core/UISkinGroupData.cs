/*
 * Identifies a skin group; UpdateSkin matches styles to it by reference, not by id.
 */
namespace Korvane.UI.Core;

public sealed class UISkinGroupData(string id)
{
    public string id { get; } = id;
}
