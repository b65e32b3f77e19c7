using Korvane.Engine.Controls;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;

namespace Korvane.Accounts;

/// <summary>
/// Put on an element with a button: a click waits for the answer to the last request, then logs out completely
/// (tokens and the last world forgotten) and loads the log-in scene. A wait that fails or runs out still logs out:
/// the player asked to leave.
/// </summary>
public sealed class LogoutButton(IAccountSettings peer) : Component
{
    private bool leaving;

    /// <summary>Shown while logging out, when set.</summary>
    public Element? loadingScreen { get; set; }

    protected override void OnCreated() =>
        Element.Get<Button>()?.Clicked.AddPermanent(() => StartRoutine(Leave()));

    private IEnumerator<Wait?> Leave()
    {
        if (leaving)
            yield break;
        leaving = true;
        if (loadingScreen is not null)
            loadingScreen.Active = true;
        yield return Wait.NextFrame;
        var answered = false;
        peer.WaitForLastAnswer(_ => answered = true);
        yield return Wait.Until(() => answered);
        var loaded = peer.LogOut();
        yield return Wait.Until(loaded);
    }
}
