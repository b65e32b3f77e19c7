/*
 * Records its own life: showing and hiding each raise a counter, and every Refresh appends the
 * current Filled text, so a test can check both the number and the content of refreshes.
 */
using Korvane.UI.Core;

namespace Korvane.Client.UI.Tests;

/// <summary>A window that counts what happens to it.</summary>
public sealed class TestWindow : UIElementController
{
    public int Shown { get; private set; }
    public int Hidden { get; private set; }
    public List<string> Refreshes { get; } = [];
    public string Filled { get; set; } = "";

    protected override void OnShown() => Shown++;

    protected override void OnHidden() => Hidden++;

    public override void Refresh() => Refreshes.Add(Filled);
}
