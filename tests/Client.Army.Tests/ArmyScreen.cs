/*
 * Makes the static ArmySource answer from properties that a test fills in. The constructor swaps
 * in its own source once the base screen is built and steps a frame; Dispose puts the earlier
 * source back before the base is torn down. As the source is shared, screens that overlap must be
 * disposed in reverse order of creation.
 */
using Korvane.Army;
using Korvane.Town.Tests;
using Korvane.UI;
using Q_RVN;

namespace Client.Army.Tests;

/// <summary>
/// The main scene's window manager over the compiled catalogue, with the army screens reading the towns, players,
/// states and tactics the test sets up.
/// </summary>
public sealed class ArmyScreen : ManagedScreen
{
    /// <summary>
    /// Field initializers run before the base constructor, so this is the source from before the
    /// base set-up.
    /// </summary>
    readonly ArmySource previous = ArmySource.Current;

    public ArmyScreen(
        Platforms layout = Platforms.Desktop,
        int width = 1280,
        int height = 720,
        string language = "en"
    )
        : base(layout, width, height, language)
    {
        // The delegates read the properties when called, so a test may change Town or Sciences
        // after construction.
        ArmySource.Current = new ArmySource
        {
            Catalogue = () => Catalogue,
            CurrentTown = () => Town,
            OwnTactics = () => OwnTactics,
            StateTactics = () => StateTactics,
            Towns = () => Towns,
            User = id => Users.Find(u => u.UserID == id),
            UserByName = name => Users.Find(u => u.Name == name),
            State = id => States.GetValueOrDefault(id),
            Sciences = () => Sciences,
        };
        Run.Step();
    }

    public TownAvatarDTO? Town { get; set; }
    public List<Tactic> OwnTactics { get; } = [new Tactic()];
    public Dictionary<int, Tactic>? StateTactics { get; set; }
    public List<TownDTO> Towns { get; } = [];
    public List<User> Users { get; } = [];
    public Dictionary<int, StateDTO> States { get; } = [];
    public Dictionary<int, ScienceKnown>? Sciences { get; set; }

    public static string Artifact(string name) => Artifact("army", name);

    public override void Dispose()
    {
        ArmySource.Current = previous;
        base.Dispose();
    }
}
