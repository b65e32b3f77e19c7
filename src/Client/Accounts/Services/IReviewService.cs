namespace Korvane.Accounts;

/// <summary>The app store's in-app review. An empty error means success.</summary>
public interface IReviewService
{
    void RequestFlow(Action<object?, string> done);

    void LaunchFlow(object ticket, Action<string> done);
}
