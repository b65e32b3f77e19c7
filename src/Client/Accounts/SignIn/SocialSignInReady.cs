using Korvane.Network.Events;

namespace Korvane.Accounts;

/// <summary>The sign-in service has finished starting, well or not.</summary>
public sealed class SocialSignInReady : IEvent;
