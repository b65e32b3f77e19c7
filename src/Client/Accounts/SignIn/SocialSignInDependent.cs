/*
 * Hides its element on creation unless the sign-in service is already up, and shows it when
 * SocialSignInReady arrives, which the service publishes whether its start succeeded or failed.
 */
using Korvane.Engine.Scene;
using Korvane.Network.Events;

namespace Korvane.Accounts;

/// <summary>Keeps its element hidden until the sign-in service has started.</summary>
public sealed class SocialSignInDependent : Component
{
    protected override void OnCreated()
    {
        if (!SocialSignInService.ServiceInitialized)
            EventDispatcher.NetworkEvents.Subscribe<SocialSignInReady>(Ready);
        Element.Active = SocialSignInService.ServiceInitialized;
    }

    protected override void OnDestroyed() =>
        EventDispatcher.NetworkEvents.Unsubscribe<SocialSignInReady>(Ready);

    private void Ready(SocialSignInReady e) => Element.Active = true;
}
