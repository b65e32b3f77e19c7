/*
 * Runs a removal callback on the first Dispose only; the field is cleared beforehand, so repeated
 * or nested calls do nothing.
 */
namespace Korvane.Engine.Scene;

/// <summary>Ends one listener's subscription when disposed.</summary>
public sealed class Subscription(Action remove) : IDisposable
{
    private Action? _remove = remove;

    public static readonly Subscription None = new(() => { });

    public void Dispose()
    {
        var remove = _remove;
        _remove = null;
        remove?.Invoke();
    }
}
