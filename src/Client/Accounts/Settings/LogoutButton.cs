using Korvane.Engine.Controls;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;

namespace Korvane.Accounts;

/// <summary>
/// Put on an element with a button: a click waits a moment for the answer to the last request, then logs out
/// completely (tokens and the last world forgotten) and loads the log-in scene. A wait that fails or runs out still
/// logs out: the player asked to leave.
/// </summary>
public sealed class LogoutButton(IAccountSettings peer) : Component
{
    /// <summary>
    /// How long an answer is waited for. Not every request is answered, and an order already sent is carried out
    /// by the world whether or not the client stays to hear of it, so leaving is not held up for long.
    /// </summary>
    public const double AnswerPatience = 0.5;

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
        var waited = 0.0;
        while (!answered && waited < AnswerPatience)
        {
            yield return Wait.NextFrame;
            waited += Runtime!.Clock.Delta;
        }
        var loaded = peer.LogOut();
        yield return Wait.Until(loaded);
    }
}
