/*
 * Turns the engine's calls on a component into plain strings, so that a test can check order,
 * presence or absence by searching a list. The test owns that list, and probes given the same one
 * interleave in call order.
 */
using Korvane.Engine.Scene;

namespace Korvane.Engine.Tests;

/// <summary>Writes each handler it hears into a shared journal as "name:handler".</summary>
internal sealed class Probe(string name, List<string> journal) : Component
{
    /// <summary>
    /// Runs inside every update, after the update entry is written, so whatever it causes appears
    /// later in the journal; null does nothing.
    /// </summary>
    public Action? OnUpdateDo { get; set; }

    protected override void OnCreated() => journal.Add($"{name}:created");

    protected override void OnShown() => journal.Add($"{name}:shown");

    protected override void OnHidden() => journal.Add($"{name}:hidden");

    protected override void OnStart() => journal.Add($"{name}:start");

    protected override void OnUpdate()
    {
        journal.Add($"{name}:update");
        OnUpdateDo?.Invoke();
    }

    protected override void OnLateUpdate() => journal.Add($"{name}:late");

    protected override void OnDestroyed() => journal.Add($"{name}:destroyed");

    protected override void OnSizeChanged() => journal.Add($"{name}:size");

    protected override void OnParentChanged() => journal.Add($"{name}:parent");

    protected override void OnChildrenChanged() => journal.Add($"{name}:children");
}
