namespace Korvane.Shell;

/// <summary>The two layouts; the value's name is part of every scene name.</summary>
public enum Platforms
{
    Desktop = 0,
    Mobile = 1,
}
