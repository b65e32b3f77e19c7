/*
 * Runs the store's update check as a routine started on creation. CheckForUpdate waits for the
 * store's answer and from it begins a flexible update, installs a downloaded one or does nothing.
 * The chosen step runs in a routine of its own, which waits until the store reports that it is
 * done.
 */
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;

namespace Korvane.Accounts;

/// <summary>
/// Asks the store once per run whether a newer version exists and, where the store allows it, updates in the
/// background, or installs an update that has already been downloaded.
/// </summary>
public sealed class StoreUpdateChecker(IStoreUpdates store) : Component
{
    private readonly IStoreUpdates _appUpdateManager = store;

    protected override void OnCreated() => StartRoutine(CheckForUpdate());

    public IEnumerator<Wait?> CheckForUpdate()
    {
        StoreUpdateInfo? info = null;
        // A null info is itself an answer, meaning that the request did not succeed, so a separate
        // flag tells it from no answer yet.
        var answered = false;
        _appUpdateManager.RequestUpdateInfo(i =>
        {
            info = i;
            answered = true;
        });
        yield return Wait.Until(() => answered);
        if (info is null)
            yield break;
        var options = new StoreUpdateOptions(Flexible: true, AllowAssetPackDeletion: false);
        switch (info.UpdateAvailability)
        {
            // An available update that may not run flexibly matches no case and is left alone, as
            // are Unknown and NotAvailable.
            case StoreUpdateInfo.Availability.Available when info.FlexibleAllowed:
                BeginFlexibleUpdate(info, options);
                break;
            // For an update already in progress FlexibleAllowed is not tested: a finished download
            // is installed, and an unfinished one goes through StartUpdate again.
            case StoreUpdateInfo.Availability.DeveloperTriggeredInProgress:
                if (info.Downloaded)
                    BeginCompleteUpdate();
                else
                    BeginFlexibleUpdate(info, options);
                break;
        }
    }

    public void BeginFlexibleUpdate(StoreUpdateInfo info, StoreUpdateOptions options) =>
        StartRoutine(FlexibleUpdate(info, options));

    public void BeginCompleteUpdate() => StartRoutine(CompleteUpdate());

    private IEnumerator<Wait?> FlexibleUpdate(StoreUpdateInfo info, StoreUpdateOptions options)
    {
        var done = _appUpdateManager.StartUpdate(info, options);
        yield return Wait.Until(done);
    }

    private IEnumerator<Wait?> CompleteUpdate()
    {
        var done = false;
        _appUpdateManager.CompleteUpdate(() => done = true);
        yield return Wait.Until(() => done);
    }
}
