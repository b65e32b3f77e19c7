namespace Korvane.Bench;

/// <summary>One figure: what the game does, and the plainest code that does the same job.</summary>
internal interface IBench
{
    string Name { get; }

    Figure Run();
}
