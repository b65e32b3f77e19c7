namespace Korvane.LocalWorld.World;

/// <summary>
/// Flags for the states the world makes: a design and a crest among those the game ships, and four of the
/// palette's sixteen colours, packed as every client unpacks them.
/// </summary>
public static class StateFlags
{
    /// <summary>The flag designs the game ships; a flag's design is an index into them.</summary>
    public const int Templates = 18;

    /// <summary>The crests the game ships, likewise.</summary>
    public const int Crests = 93;

    public const int Colours = 16;

    public const int NoCrest = 255;

    public static int Pack(
        int template,
        int crest,
        int crestColour,
        int background,
        int first,
        int second
    ) =>
        unchecked(
            (template & 0xFF) << 24
            | (crest & 0xFF) << 16
            | (crestColour & 0xF) << 12
            | (background & 0xF) << 8
            | (first & 0xF) << 4
            | (second & 0xF)
        );

    /// <summary>A flag whose fields and crest stand out from its background.</summary>
    public static int Random(Random random)
    {
        var background = random.Next(Colours);
        var first = Other(random, background);
        var second = Other(random, first);
        var crestColour = Other(random, background);
        // One flag in eight goes without a crest.
        var crest = random.Next(8) == 0 ? NoCrest : random.Next(Crests);
        return Pack(random.Next(Templates), crest, crestColour, background, first, second);
    }

    private static int Other(Random random, int colour) =>
        (colour + 1 + random.Next(Colours - 1)) % Colours;
}
