namespace Korvane.UI.Core.Navigation;

/// <summary>
/// A back stack whose top entry describes the current state: going back drops it and runs the restore action of the
/// one beneath, whose own change handler pushes it again.
/// </summary>
public sealed class UINavigationManager
{
    private readonly List<BackObject> backStack = [];

    public int Count => backStack.Count;

    public void PushToBack1(Action action) => backStack.Add(new BackObject(action));

    public bool Back()
    {
        if (backStack.Count == 0)
            return false;
        backStack.RemoveAt(backStack.Count - 1);
        if (backStack.Count == 0)
            return false;
        var previous = backStack[^1];
        backStack.RemoveAt(backStack.Count - 1);
        previous.RunBack();
        return true;
    }

    public void Clear1() => backStack.Clear();

    public sealed class BackObject(Action action)
    {
        public Action action { get; } = action;

        public void RunBack() => action();
    }
}
