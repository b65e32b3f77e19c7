namespace Korvane.UI;

/// <summary>The two UI modes; a value's name is also the suffix of the scene names.</summary>
public enum Platforms
{
    Desktop = 0,
    Mobile = 1,
}
