namespace Korvane.Content;

/// <summary>Values of a building level from its level-1 value: one growth factor a level.</summary>
public static class Curve
{
    public static double At(double first, double growth, int level) =>
        first * Math.Pow(growth, level - 1);

    /// <summary>A cost: whole, and rounded to a round figure once it is large, as players read it.</summary>
    public static int Cost(double first, double growth, int level)
    {
        var v = At(first, growth, level);
        var step =
            v >= 1000 ? 50
            : v >= 100 ? 5
            : 1;
        return (int)(Math.Round(v / step) * step);
    }

    public static float Rate(double first, double growth, int level) =>
        (float)Math.Round(At(first, growth, level), 3);
}
