/*
 * Sets up the main screen with known states, users and towns for the profile tests. The
 * constructor builds an OrdersScreen, installs the profile services on its runner with a private
 * temporary folder, and then fills NetworkManager's static modules. Tests open windows with Show
 * and click with Press, both of which step the runner so that the result can be read at once.
 * SecondTownAtWar adds troop movements on request, and Dispose has to run because the folder and
 * some static state outlive the object.
 */
using Client.Town.Tests;
using Korvane.Engine.Scene;
using Korvane.Network;
using Korvane.UI;
using Korvane.UI.Core;
using Q_RVN;

namespace Client.Profiles.Tests;

/// <summary>
/// The main screen over a fake world, with a small world the client knows: three states, their members and towns
/// around the player's own town at (40, 21).
/// </summary>
internal sealed class ProfileScreen : IDisposable
{
    /// <summary>
    /// The first three are state ids, the last three user ids. Mira and Osk belong to Harbour,
    /// Loner to Hidden, and Marsh has no listed member.
    /// </summary>
    public const int Harbour = 11;
    public const int Marsh = 12;
    public const int Hidden = 13;
    public const int Mira = 101;
    public const int Osk = 102;
    public const int Loner = 103;

    public ProfileScreen(Platforms layout = Platforms.Desktop, string language = "en")
    {
        var mobile = layout == Platforms.Mobile;
        // Comes first, since Run, the player and the own town are all reached through it.
        Ui = new OrdersScreen(layout, mobile ? 540 : 1280, mobile ? 960 : 720, language);
        Directory.CreateDirectory(folder);
        Clock = ProfileServices.Install(Run, OrdersScreen.Now, layout, folder);
        Player = Ui.World.Player;
        // Settled long ago, so that applying is open.
        Player.StateChangeTime = OrdersScreen.Now.AddDays(-30);
        NetworkManager.User.SetAvatar(Player);
        NetworkManager.State.Set([
            State(Harbour, "Harbour League", "HBL", true, size: 3),
            State(Marsh, "Marsh Crown", "MCR", true, size: 9),
            State(Hidden, "Quiet Hollow", "QH", false, size: 1),
            State(Player.State, Player.Name ?? "", "", false, size: 1),
        ]);
        // Mira's name contains markup, so windows that show it meet a name that is not plain text.
        NetworkManager.User.SetList([
            new User
            {
                UserID = Mira,
                Name = "Mira <b>Vale</b>",
                State = Harbour,
                StatePosition = 1,
            },
            new User
            {
                UserID = Osk,
                Name = "Osk",
                State = Harbour,
                AccountId = 7,
            },
            new User
            {
                UserID = Loner,
                Name = "Loner",
                State = Hidden,
            },
            new User
            {
                UserID = Player.UserID,
                Name = Player.Name,
                State = Player.State,
            },
        ]);
        var own = Ui.Town;
        // Most positions are written as offsets from the own town at (40, 21): Saltmere lies at
        // (57, 38) and Hollow End at (37, 25).
        NetworkManager.Towns.Set([
            Summary(own.TownID, own.Name ?? "", Player.UserID, own.x, own.y, 120),
            Summary(201, "Saltmere", Mira, 40 + 17, 21 + 17, 10.9),
            Summary(202, "Reedby", Mira, 10, 60, 20.2),
            Summary(203, "Oskholm", Osk, 40 + 15, 21 + 20, 50),
            Summary(204, "Hollow End", Loner, 40 - 3, 21 + 4, 7),
        ]);
    }

    /// <summary>
    /// Field initializers run before the constructor body, so the path is ready there. The new Guid
    /// keeps screens that exist at the same time out of each other's folder.
    /// </summary>
    private readonly string folder = Path.Combine(
        Path.GetTempPath(),
        "korvane-profiles-" + Guid.NewGuid().ToString("N")
    );

    public OrdersScreen Ui { get; }

    public Microsoft.Extensions.Time.Testing.FakeTimeProvider Clock { get; }

    public UserAvatar Player { get; }

    public HeadlessRunner Run => Ui.Net.Runner;

    public T Show<T>(UIEnum.UIElement id)
        where T : class
    {
        var window = Ui.Show<T>(id);
        Run.Step(2);
        return window;
    }

    /// <summary>
    /// Layout is settled before the click so that the element is hit where it now stands.
    /// </summary>
    public void Press(Element element)
    {
        Run.Runtime.SettleLayout();
        Run.Click(element);
        Run.Step(2);
    }

    /// <summary>
    /// The population follows from the id, so each state has its own: Harbour, 11, gets 1100.
    /// </summary>
    public static StateDTO State(int id, string name, string tag, bool open, int size) =>
        new()
        {
            StateId = id,
            Name = name,
            Tag = tag,
            Public = open,
            Size = size,
            Flag = 0x01020304,
            Description = "",
            TotalPopulation = new() { [0] = 100 * id },
        };

    /// <summary>
    /// The id is cast to ushort, so it must not exceed 65535.
    /// </summary>
    public static TownDTO Summary(int id, string name, int user, int x, int y, double people) =>
        new()
        {
            TownID = (ushort)id,
            Name = name,
            User = user,
            x = x,
            y = y,
            totalPopulation = people,
        };

    /// <summary>The player's second town, 205, attacking the current town and attacked by it; a defence and an
    /// attack elsewhere beside them.</summary>
    public (TroopsMove Outgoing, TroopsMove Incoming) SecondTownAtWar()
    {
        var here = Ui.Town;
        var city = new Korvane.Game.CityManager();
        Ui.Root.AddComponent(city);
        city.ChangeTown(here);
        // The unit count also serves as the id and moves the end time, so each call needs its own
        // number: 7 units give Id 7 and an end 47 minutes after Now.
        TroopsMove Attack(int task, int to, int from, int units) =>
            new()
            {
                Id = units,
                Task = task,
                TownID = to,
                OriginTownID = from,
                Units = new() { [3] = units },
                TimeEnd = OrdersScreen.Now.AddMinutes(40 + units),
            };
        var outgoing = Attack(3, here.TownID, 205, 7);
        var incoming = Attack(3, 205, here.TownID, 9);
        // Call this once per screen: Add would append a second town 205, while the entry in List
        // below is only replaced.
        NetworkManager.Towns.SelfList.Add(
            new TownAvatarDTO
            {
                TownID = 205,
                Name = "Second",
                User = Player.UserID,
                x = 20,
                y = 20,
                SelfUnitsMove = [outgoing, Attack(7, here.TownID, 205, 1), Attack(3, 204, 205, 2)],
                IncomingUnitsMove = [incoming],
            }
        );
        NetworkManager.Towns.List[205] = Summary(205, "Second", Player.UserID, 20, 20, 5);
        return (outgoing, incoming);
    }

    public void Dispose()
    {
        // Navigation is static and would otherwise carry over into the next screen. The folder
        // goes last, after the UI that was using it.
        Korvane.Profiles.WorldProfileWindow.Navigation.Clear1();
        Ui.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
