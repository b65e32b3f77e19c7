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
    private readonly Ui _ui = new();
    private readonly List<string> _clicked = [];

    public void Dispose() => _ui.Dispose();

    /// <summary>A cell over a list of names, which it shows and reports when clicked.</summary>
    private sealed class NameCell(Label label) : Component, IPravelScrollCell
    {
        public string Shown { get; private set; } = "";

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
        var cell = new NameCell(label);
        button.Clicked.AddPermanent(() => _clicked.Add(cell.Shown));
        return element.With(cell);
    }

    private PravelScroll Show(IReadOnlyList<string> names)
    {
        var scroll = new PravelScroll(_ui.Kit) { dist = Korvane.UI.Theme.Step(1) };
        var host = new Element("names").With(scroll).Preferred(height: 400);
        _ui.Root.Add(_ui.Kit.Window(new OtherWindow(), "Names", 500, host));
        _ui.Run.Step();
        scroll.Reset(names, MakeCell);
        _ui.Run.Step(2);
        return scroll;
    }

    private static string[] Names(int count, string prefix)
    {
        var names = new string[count];
        for (var i = 0; i < count; i++)
            names[i] = prefix + " " + i;
        return names;
    }

    [Fact]
    public void A_short_source_gets_one_cell_an_item_and_the_list_knows_it_has_ended()
    {
        var scroll = Show(Names(3, "Scout"));
        Assert.True(scroll.bottom);
        Assert.Equal(3, scroll.Known);
        var cells = scroll.List!.ShownRows;
        Assert.Equal(["pre0", "pre1", "pre2"], cells.Select(c => c.Name));
        _ui.Run.Click(cells[2]);
        Assert.Equal(["Scout 2"], _clicked);
    }

    [Fact]
    public void A_long_source_is_learnt_page_by_page_as_the_player_scrolls_with_few_cells()
    {
        var scroll = Show(Names(20_000, "Name"));
        Assert.False(scroll.bottom);
        Assert.True(scroll.Known < 20_000);
        var view = scroll.List!.Element.Get<ScrollView>()!;
        for (var frame = 0; frame < 2000 && !scroll.bottom; frame++)
        {
            view.Offset = view.MaxOffset;
            _ui.Run.Step();
        }
        view.Offset = view.MaxOffset;
        _ui.Run.Step(2);

        Assert.True(scroll.bottom);
        Assert.Equal(20_000, scroll.Known);
        Assert.InRange(scroll.count, 1, 20);
        var last = scroll.List.ShownRows[^1];
        _ui.Run.Click(last);
        Assert.Equal(["Name 19999"], _clicked);
    }

    [Fact]
    public void Reset_keeps_what_it_is_not_given_and_starts_again_from_the_top()
    {
        var scroll = Show(Names(500, "Old"));
        var view = scroll.List!.Element.Get<ScrollView>()!;
        view.Offset = new Vector2(0, 800);
        _ui.Run.Step();

        scroll.Reset(Names(5, "New"));
        _ui.Run.Step(2);
        _ui.Run.Click(scroll.List!.ShownRows[0]);
        Assert.Equal(["New 0"], _clicked);

        scroll.Reset();
        _ui.Run.Step(2);
        Assert.Equal(5, scroll.Known);
        Assert.Equal(Vector2.Zero, scroll.List!.Element.Get<ScrollView>()!.Offset);
    }
}
