/*
 * Checks assorted helpers: colours, a saved setting, the dictionary with its prime table, the
 * queue and the hot keys. The hot key test builds a scene with a CityManager, an InputController
 * and a text field, then sends keys through the runner and watches what OnButton and OnEscape
 * receive. Settings and those callbacks are static, so the tests reload the one and clear the
 * others.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Game;
using Korvane.Helpers;
using Q_RVN;

namespace Korvane.Shell.Tests;

public sealed class HelperTests : IDisposable
{
    private readonly ShellFixture _shell = new();

    public void Dispose() => _shell.Dispose();

    /// <summary>
    /// These ids fall back to clrInactive, unlike 32 and 38 in the next test, which have colours of
    /// their own.
    /// </summary>
    [Theory]
    [InlineData(21)]
    [InlineData(22)]
    [InlineData(24)]
    [InlineData(26)]
    [InlineData(29)]
    [InlineData(33)]
    [InlineData(37)]
    [InlineData(39)]
    public void Resources_without_a_group_are_white(int resource) =>
        Assert.Equal(ColorHelper.clrInactive, ColorHelper.GetColorForRes(resource));

    [Fact]
    public void Colours_by_group_sign_and_fill()
    {
        Assert.Equal(ColorHelper.clrResStrat, ColorHelper.GetColorForRes(32));
        Assert.Equal(ColorHelper.clrResFoodSimple, ColorHelper.GetColorForRes(38));
        Assert.Equal(new Korvane.Engine.Drawing.Color(0x87, 0x3C, 0xAE), ColorHelper.RoadPath);
        var label = new Label();
        // A fraction such as 0.5 is coloured as zero, not as a positive amount.
        ColorHelper.SetupTextColor(label, 0.5);
        Assert.Equal(ColorHelper.clrZero, label.Color);
        ColorHelper.SetupTextColor(label, -1);
        Assert.Equal(ColorHelper.clrMinus, label.Color);
        // The arguments act as amount, need and limit. With a need of 10 and a limit of 100, 5 is
        // not enough, 95 is almost filled and 99 already counts as filled.
        Assert.Equal(ColorHelper.AlmostFilledColor, ColorHelper.GetScienceEnoughColor(95, 10, 100));
        Assert.Equal(ColorHelper.FilledColor, ColorHelper.GetScienceEnoughColor(99, 10, 100));
        Assert.Equal(ColorHelper.NotEnoughColor, ColorHelper.GetScienceEnoughColor(5, 10, 100));
        // Five digits cannot form a colour, so parsing throws instead of returning a fallback.
        Assert.Throws<FormatException>(() => ColorHelper.GetColor("12345"));
        Assert.False(DataModelHelper.ContainsClimateRelief(3, 0));
        Assert.True(DataModelHelper.ContainsClimateRelief(5, 6));
        Assert.False(DataModelHelper.ContainsClimateRelief(6, 0));
    }

    [Fact]
    public void The_path_setting_is_saved_at_once()
    {
        // Drops a value left in memory by another test; the second reload shows that the new value
        // comes from the file.
        Settings.Reload();
        Assert.False(Settings.ShowPath);
        Settings.ShowPath = true;
        Assert.Contains("\"ShowPath\"", File.ReadAllText(_shell.PreferencesFile));
        Settings.Reload();
        Assert.True(Settings.ShowPath);
    }

    [Fact]
    public void The_dictionary_grows_through_its_primes_and_reuses_freed_slots()
    {
        var d = new SerializableDictionary<string, int>();
        Assert.Equal(3, d._Keys.Length);
        // k0 to k2 fill the three slots; the fourth Add finds no room and grows the table to 7.
        for (var i = 0; i < 4; i++)
            d.Add("k" + i, i);
        Assert.Equal(7, d._Keys.Length);
        Assert.True(d.Remove("k1"));
        // k9 takes the slot k1 left, so it stands second in Keys and the count is 4.
        d["k9"] = 9;
        Assert.Equal(4, d._Count);
        Assert.Equal(["k0", "k9", "k2", "k3"], d.Keys);
        Assert.Equal(9, d["k9"]);
        var e = Assert.Throws<ArgumentException>(() => d.Add("k0", 1));
        Assert.Equal("Key already exists: k0", e.Message);
        Assert.Throws<KeyNotFoundException>(() => d["nope"]);
        Assert.Equal(-1, d.Get("nope", -1));
        Assert.Throws<ArgumentNullException>(() => d.ContainsKey(null!));
        var walk = d.GetEnumerator();
        // Overwriting an existing key also changes the version, so an enumerator made before it
        // refuses to move.
        d["k0"] = 5;
        var stale = Assert.Throws<InvalidOperationException>(() => walk.MoveNext());
        Assert.StartsWith("Enumerator version", stale.Message);
        Assert.Equal(4, d.AsDictionary().Count);
        d.Clear();
        Assert.Empty(d.Keys);
    }

    [Fact]
    public void The_prime_table_has_its_pattern()
    {
        var primes = SerializableDictionary<int, int>.PrimeHelper.Primes;
        Assert.Equal(72, primes.Length);
        Assert.Equal(7_199_369, primes[^1]);
        // The early entries are too small to hold the ratio: 3 to 7 is already 2.33. From index 20
        // each step grows by 20 to 21.2 percent.
        for (var i = 20; i < primes.Length; i++)
        {
            Assert.True(SerializableDictionary<int, int>.PrimeHelper.IsPrime(primes[i]));
            Assert.NotEqual(0, (primes[i] - 1) % 101);
            Assert.InRange((double)primes[i] / primes[i - 1], 1.20, 1.212);
        }
        // 8, 9 and 10 are not prime, so the answer is the first prime above them.
        Assert.Equal(11, SerializableDictionary<int, int>.PrimeHelper.GetPrime(8));
        // One past the last entry, so the table has no answer and a prime must be found by the
        // same rules.
        var beyond = SerializableDictionary<int, int>.PrimeHelper.GetPrime(7_199_370);
        Assert.True(
            beyond > 7_199_369
                && SerializableDictionary<int, int>.PrimeHelper.IsPrime(beyond)
                && (beyond - 1) % 101 != 0
        );
        Assert.Throws<ArgumentException>(() =>
            SerializableDictionary<int, int>.PrimeHelper.GetPrime(-1)
        );
        var queue = new QueueItem<int>();
        Assert.False(queue.TryDequeue(out _));
        queue.Enqueue(4);
        Assert.True(queue.TryDequeue(out var item) && item == 4);
    }

    [Fact]
    public void Digit_keys_select_towns_by_place_but_not_while_typing_and_escape_always_acts()
    {
        _shell.Runtime.Scenes.Register("Main", _ => { });
        _shell.Runtime.Scenes.Load("Main");
        for (ushort id = 1; id <= 3; id++)
            _shell.World.Towns.Add(new TownAvatarDTO { TownID = id });
        var buttons = new List<string>();
        var escapes = 0;
        InputController.OnButton = buttons.Add;
        InputController.OnEscape = () => escapes++;
        try
        {
            var field = new TextField();
            _shell.Runtime.Scenes.Active!.Root.Add(
                new Element("Managers").With(new CityManager()).With(new InputController()),
                new Element("Field").Place(new(0.5f, 0.5f), default, new(200, 30)).With(field)
            );
            _shell.Runner.Step();
            // Keys count places from 1, while HotKeys.TownKeys and the logged place count from 0:
            // D3 picks the third town, whose TownID is 3.
            _shell.Runner.Press(Key.D3);
            Assert.Equal(3, CityManager.Instance!.currentTown);
            // There is no fifth town: place 4 is logged, and the selection stays at 3, as the
            // check after typing confirms.
            _shell.Runner.Press(Key.D5);
            Assert.Contains(_shell.Runner.Log.Entries, e => e.Message == "Selected town 4");
            // A opens the advisers itself; only the map key is left to the screens.
            _shell.Runner.Press(Key.A);
            _shell.Runner.Press(Key.M);
            Assert.Equal(["Map"], buttons);

            // With the field focused, D1 and M are typing and must select or open nothing, while
            // Escape still reaches OnEscape.
            _shell.Runtime.Input.Focus(field);
            _shell.Runner.Press(Key.D1);
            _shell.Runner.Press(Key.M);
            _shell.Runner.Press(Key.Escape);
            Assert.Equal(3, CityManager.Instance.currentTown);
            Assert.Equal(["Map"], buttons);
            Assert.Equal(1, escapes);

            // A chord, or a key typed into a field that lost the focus before the key came up, is no hot key.
            _shell.Runtime.Input.Focus(null);
            _shell.Runner.Press(Key.M, KeyModifiers.Control);
            _shell.Runtime.Input.Focus(field);
            // Press and release are pushed apart, each with its own frame, so that the focus can
            // change between them.
            _shell.Runner.Input.Push(InputEvent.Press(Key.M));
            _shell.Runner.Step();
            _shell.Runtime.Input.Focus(null);
            _shell.Runner.Input.Push(InputEvent.Release(Key.M));
            _shell.Runner.Step();
            Assert.Equal(["Map"], buttons);
            // A plain press works again, so the ignored keys above left nothing stuck.
            _shell.Runner.Press(Key.M);
            Assert.Equal(["Map", "Map"], buttons);
            Assert.Equal("Market (T)", HotKeys.Tooltip("Market", "ShowEdTrade"));
            Assert.Equal("3", HotKeys.KeyName(HotKeys.TownKeys[2]));
        }
        finally
        {
            // Left in place, the static callbacks would go on collecting keys pressed in later
            // tests.
            InputController.OnButton = null;
            InputController.OnEscape = null;
        }
    }
}
