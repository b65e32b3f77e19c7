/*
 * Lets a screen carry a skin group and untyped data, both nullable.
 */
namespace Korvane.UI.Core.Interfaces;

public interface IScreenProperties
{
    UISkinGroupData? SkinGroupData { get; set; }

    object? Data { get; set; }
}
