namespace Korvane.City;

/// <summary>How a figure is coloured: below −1 minus, above +1 plus, else neutral.</summary>
public enum Tone
{
    Minus,
    Zero,
    Plus,
}
