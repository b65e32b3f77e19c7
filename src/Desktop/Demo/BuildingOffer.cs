namespace Korvane.Desktop.Demo;

/// <summary>One building the demo window offers, with what it costs.</summary>
internal sealed record BuildingOffer(
    string Name,
    string Note,
    string Picture,
    int Wood,
    int Metal,
    int Stone,
    TimeSpan Time
);
