namespace Korvane.Notify;

/// <summary>The place for device notifications; the desktop client raises none.</summary>
public sealed class NotificationManager;
