namespace Korvane.Accounts;

/// <summary>The desktop has no app store to review in: every request answers that the service is unavailable.</summary>
public sealed class NoReviewService : IReviewService
{
    public const string Unavailable = "unavailable";

    public void RequestFlow(Action<object?, string> done) => done(null, Unavailable);

    public void LaunchFlow(object ticket, Action<string> done) => done(Unavailable);
}
