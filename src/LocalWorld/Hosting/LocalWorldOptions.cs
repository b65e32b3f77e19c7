using Korvane.LocalWorld.Towns;
using Q_RVN;

namespace Korvane.LocalWorld.Hosting;

/// <summary>How a local world is started; the defaults are those of a player's machine.</summary>
public sealed record LocalWorldOptions
{
    /// <summary>Where the world file, its lock and its secrets live; the per-user data folder when null.</summary>
    public string? DataFolder { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The compiled rules catalogue ("mysetting"); Resources/mysetting beside the executable when null.</summary>
    public string? CataloguePath { get; init; }

    /// <summary>A catalogue already in memory; it wins over <see cref="CataloguePath"/>.</summary>
    public GameSetting? Catalogue { get; init; }

    /// <summary>
    /// What a new town starts with; read from "newtown.json" beside <see cref="CataloguePath"/> when null, or
    /// <see cref="NewTownRules.Bare"/> for a catalogue given in memory.
    /// </summary>
    public NewTownRules? NewTown { get; init; }

    /// <summary>The seed of a newly generated world.</summary>
    public int Seed { get; init; } = 1207;

    /// <summary>
    /// How often the generated players and towns are compared with the store; every order commits what it
    /// changed at once.
    /// </summary>
    public TimeSpan SaveInterval { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>The longest the web API holds a request open while it waits for news.</summary>
    public TimeSpan HoldLimit { get; init; } = WebApi.WebApiServer.DefaultHoldLimit;

    /// <summary>
    /// A crowded world to measure the client against: towns three cells apart over the land, up to 20,000,
    /// and every cell in sight of every player. Only the benchmarks ask for it.
    /// </summary>
    public bool Crowded { get; init; }

    /// <summary>
    /// The game endpoint's port on loopback, any free one when 0. A world started again on its old port lets the
    /// clients that knew it reconnect.
    /// </summary>
    public int GamePort { get; init; }

    /// <summary>The web API's port on loopback, any free one when 0.</summary>
    public int WebPort { get; init; }

    public int MaxFrameSize { get; init; } = 64 * 1024 * 1024;

    /// <summary>Where start-up lines and warnings go.</summary>
    public TextWriter Log { get; init; } = Console.Out;
}
