using Korvane.Engine.Scene;

namespace Korvane.Engine.Tests;

public sealed class ElementTreeTests
{
    private readonly HeadlessRunner _run = new(400, 300);
    private readonly List<string> _journal = [];

    [Fact]
    public void Handlers_run_through_the_subtree_when_it_is_attached_shown_and_hidden()
    {
        var child = new Element("child").With(new Probe("c", _journal));
        var parent = new Element("parent").With(new Probe("p", _journal)).Add(child);
        Assert.False(child.IsActiveInHierarchy);

        _run.Runtime.Screen.Add(parent);
        Assert.Equal(["p:created", "p:shown", "c:created", "c:shown", "p:parent"], _journal);

        _journal.Clear();
        parent.Active = false;
        Assert.True(child.Active);
        Assert.False(child.IsActiveInHierarchy);
        Assert.Equal(["p:hidden", "c:hidden"], _journal);

        _journal.Clear();
        parent.Active = true;
        Assert.Equal(["p:shown", "c:shown"], _journal);
    }

    [Fact]
    public void An_element_that_starts_inactive_is_created_only_when_first_shown()
    {
        var element = new Element("late") { Active = false }.With(new Probe("l", _journal));
        _run.Runtime.Screen.Add(element);
        Assert.Empty(_journal);
        element.Active = true;
        element.Active = false;
        element.Active = true;
        Assert.Equal(["l:created", "l:shown", "l:hidden", "l:shown"], _journal);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_then_the_object_tests_as_missing()
    {
        var child = new Element("child").With(new Probe("c", _journal));
        var parent = new Element("parent").Add(child);
        _run.Runtime.Screen.Add(parent);
        _run.Step();

        child.Destroy();
        Assert.True(child.Exists());
        Assert.Single(parent.Children);

        _run.Step();
        Assert.False(child.Exists());
        Assert.Empty(parent.Children);
        Assert.Contains("c:hidden", _journal);
        Assert.Equal("c:destroyed", _journal[^1]);
    }

    [Fact]
    public void Components_can_be_added_and_removed_while_running()
    {
        var element = new Element("e");
        _run.Runtime.Screen.Add(element);
        var probe = element.AddComponent(new Probe("x", _journal));
        Assert.Equal(["x:created", "x:shown"], _journal);
        _run.Step();
        Assert.Contains("x:update", _journal);

        element.RemoveComponent(probe);
        Assert.NotNull(element.Get<Probe>());
        _run.Step();
        Assert.Null(element.Get<Probe>());
        Assert.False(probe.Exists());
        Assert.Equal("x:destroyed", _journal[^1]);
    }

    [Fact]
    public void Lookups_search_self_ancestors_descendants_and_paths()
    {
        var deep = new Element("deep").With(new Probe("d", _journal));
        var hidden = new Element("hidden") { Active = false }.With(new Probe("h", _journal));
        var middle = new Element("middle").Add(hidden, deep);
        var top = new Element("top").With(new Probe("t", _journal)).Add(middle);
        _run.Runtime.Screen.Add(top);

        Assert.Same(top.Get<Probe>(), deep.Parent!.GetInAncestors<Probe>());
        Assert.Same(deep.Get<Probe>(), middle.GetInDescendants<Probe>());
        Assert.Same(hidden.Get<Probe>(), middle.GetInDescendants<Probe>(includeInactive: true));
        var all = new List<Probe>();
        top.GetAllInDescendants(all);
        Assert.Equal(2, all.Count);
        Assert.Same(deep, top.FindPath("middle/deep"));
        Assert.Null(top.FindPath("middle/none"));
        Assert.Same(top.Get<Probe>(), _run.Runtime.FindFirst<Probe>());
    }

    [Fact]
    public void Parent_children_and_size_changes_are_noticed()
    {
        var a = new Element("a").With(new Probe("a", _journal));
        var b = new Element("b").With(new Probe("b", _journal));
        _run.Runtime.Screen.Add(a, b);
        _run.Step();
        _journal.Clear();

        b.SetParent(a);
        Assert.Contains("b:parent", _journal);
        Assert.Contains("a:children", _journal);

        _journal.Clear();
        b.Size = new(50, 20);
        _run.Step();
        Assert.Equal(
            ["b:size"],
            _journal.Where(j => j.EndsWith(":size", StringComparison.Ordinal))
        );
    }

    [Fact]
    public void An_element_cannot_be_put_under_itself()
    {
        var a = new Element("a");
        var b = new Element("b");
        a.Add(b);
        Assert.Throws<InvalidOperationException>(() => b.Add(a));
    }
}
