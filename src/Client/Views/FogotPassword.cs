using Korvane.Network.Events;

namespace Korvane.Views;

/// <summary>The player asked to recover a forgotten password.</summary>
public sealed class FogotPassword : IEvent;
