/*
 * Drives PravelScroll over lists of names and checks that a few cells serve a source of any tested
 * length. Show builds the view in a window, steps once, and then hands the names and the cell
 * factory to Reset. The scroll binds a cell by calling Init with an index, and a false answer
 * marks the end of the source. Cells in use are in active and spare ones in passive, and the tests
 * move the view's offset, step, and read both. Clicks land in _clicked, which shows that a reused
 * cell reports its present name.
 */
using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI.Kit;
using Korvane.UI.PravelTools;

namespace Korvane.Client.UI.Tests;

public sealed class PravelScrollTests : IDisposable
{
    /// <summary>
    /// With the gap this gives a pitch of 48 per cell, from which the tests work out positions and
    /// indexes.
    /// </summary>
    private const float CellHeight = 40;
    private const float Gap = 8;
    private readonly Ui _ui = new();
    private readonly List<string> _clicked = [];

    public void Dispose() => _ui.Dispose();

    /// <summary>A cell over a list of names, which it shows and reports when clicked.</summary>
    private sealed class NameCell(Label label) : Component, IPravelScrollCell
    {
        public string Shown { get; private set; } = "";

        /// <summary>
        /// Returns false for an index outside the names and leaves the cell as it was. With three
        /// names, index 3 is refused, which is how the scroll learns where the source ends.
        /// </summary>
        public bool Init(int index, object data)
        {
            var names = (IReadOnlyList<string>)data;
            if (index < 0 || index >= names.Count)
                return false;
            Shown = names[index];
            label.Text = Shown;
            return true;
        }
    }

    private Element MakeCell()
    {
        var element = _ui.Kit.Button(ButtonStyle.Secondary, "", out var button, out var label);
        element.Size = new Vector2(200, CellHeight);
        var cell = new NameCell(label);
        // The handler reads the name at the time of the click. Catching the name itself here would
        // make a reused cell report an earlier row.
        button.Clicked.AddPermanent(() => _clicked.Add(cell.Shown));
        return element.With(cell);
    }

    private (PravelScroll Scroll, ScrollView View) Show(
        IReadOnlyList<string> names,
        float height = 400
    )
    {
        var content = new Element("content");
        var viewport = new Element("names")
            .With(new ScrollView(content), out var view)
            .Add(content)
            .Preferred(height: height);
        var scroll = new PravelScroll { dist = Gap };
        viewport.With(scroll);
        _ui.Root.Add(_ui.Kit.Window(new OtherWindow(), "Names", 500, viewport));
        // The view gets its size in this step, before the scroll is asked to fill it.
        _ui.Run.Step();
        scroll.Reset(names, MakeCell);
        _ui.Run.Step(2);
        return (scroll, view);
    }

    private static string[] Names(int count, string prefix)
    {
        var names = new string[count];
        for (var i = 0; i < count; i++)
            names[i] = prefix + " " + i;
        return names;
    }

    private static string Shown(Element cell) => cell.Get<NameCell>()!.Shown;

    [Fact]
    public void A_short_source_makes_a_cell_per_item_and_one_more_that_found_the_end()
    {
        var (scroll, _) = Show(Names(3, "Scout"));
        Assert.True(scroll.bottom);
        Assert.Equal(["pre0", "pre1", "pre2"], scroll.active.Select(c => c.Name));
        Assert.Single(scroll.passive);
        // Three cells hold names. The fourth was made for index 3, was refused by Init, and waits
        // in passive.
        Assert.Equal(4, scroll.count);
        Assert.Contains(_ui.Run.Log.Entries, e => e.Message == "0- Count=???  index=3");
        // Positions run downwards as negative Y, so the third cell is at -(40 + 8) * 2 = -96.
        Assert.Equal(-(CellHeight + Gap) * 2, scroll.active[2].Position.Y);
        _ui.Run.Click(scroll.active[2]);
        Assert.Equal(["Scout 2"], _clicked);
    }

    [Fact]
    public void A_long_source_scrolls_down_and_back_with_the_same_few_cells()
    {
        var (scroll, view) = Show(Names(20_000, "Name"));
        var made = scroll.count;
        // A height of 400 over a pitch of 48 shows just over eight cells, so the number made stays
        // near that, whatever the length of the source.
        Assert.InRange(made, 8, 14);
        for (var step = 1; step <= 300; step++)
        {
            // Half a pitch a step, so 300 steps of 24 move 7200, which is 150 whole cells.
            view.Offset = new Vector2(0, step * (CellHeight + Gap) / 2);
            _ui.Run.Step();
        }
        Assert.Contains(_ui.Run.Log.Entries, e => e.Message == "Remove At=0");
        // The top cell stays until the one below it has passed the view's top edge.
        Assert.Equal(149, scroll.topIndex);
        Assert.Equal("Name 150", Shown(scroll.active[1]));
        // The active cells cover every index from top to bottom, without gaps or doubles.
        Assert.Equal(scroll.bottomIndex - scroll.topIndex + 1, scroll.active.Count);
        Assert.InRange(scroll.count, made, made + 3);
        _ui.Run.Click(scroll.active[2]);
        Assert.Equal(["Name 151"], _clicked);

        for (var step = 299; step >= 0; step--)
        {
            view.Offset = new Vector2(0, step * (CellHeight + Gap) / 2);
            _ui.Run.Step();
        }
        Assert.Equal(0, scroll.topIndex);
        Assert.Equal("Name 0", Shown(scroll.active[0]));
        // Back at exactly the start: placing cells over and over on the way must not build up an
        // error.
        Assert.Equal(0, scroll.active[0].Position.Y, 0.01f);
        Assert.InRange(scroll.count, made, made + 3);
    }

    [Fact]
    public void Parked_cells_beyond_the_reserve_die_one_a_frame()
    {
        var (scroll, view) = Show(Names(500, "Town"));
        for (var step = 1; step <= 60; step++)
        {
            view.Offset = new Vector2(0, step * (CellHeight + Gap) / 2);
            _ui.Run.Step();
        }
        // A jump back to the top refills the view from above at once and parks the cells below it.
        view.Offset = Vector2.Zero;
        _ui.Run.Step();
        var parked = scroll.passive.Count;
        // Enough spares beyond the reserve that the loss of a single one can be seen in the next
        // frame.
        Assert.True(parked > scroll.reserve + 2, "parked " + parked);
        _ui.Run.Step();
        Assert.Equal(parked - 1, scroll.passive.Count);
        // More frames than there are spares to remove, so this also proves that removal stops at
        // the reserve.
        _ui.Run.Step(parked);
        Assert.Equal(scroll.reserve, scroll.passive.Count);
    }

    [Fact]
    public void Reset_keeps_what_it_is_not_given_and_starts_again_from_the_top()
    {
        var (scroll, view) = Show(Names(500, "Old"));
        view.Offset = new Vector2(0, 800);
        _ui.Run.Step();

        // No factory is given, so the earlier one stays in use. The offset of 800 lies far beyond
        // five names, so the cells can only appear if the scroll starts again from the top.
        scroll.Reset(Names(5, "New"));
        _ui.Run.Step(2);
        Assert.Equal(["New 0", "New 1", "New 2", "New 3", "New 4"], scroll.active.Select(Shown));

        scroll.Reset();
        _ui.Run.Step(2);
        Assert.Equal(5, scroll.active.Count);
        Assert.Equal(Vector2.Zero, view.Offset);
        _ui.Run.Click(scroll.active[0]);
        // Exactly one entry: the cell shows the kept names and its click handler fires once.
        Assert.Equal(["New 0"], _clicked);
    }
}
