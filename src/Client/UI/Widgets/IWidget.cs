using Korvane.Engine.Scene;

namespace Korvane.UI.Widgets;

/// <summary>A small component filled with data by the screen that shows it: a row, a card, a value chip.</summary>
public interface IWidget
{
    Element Element { get; }
}
