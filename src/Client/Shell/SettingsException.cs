namespace Korvane.Shell;

/// <summary>The settings file is missing, unreadable or holds a bad value; the message says which.</summary>
public sealed class SettingsException(string message) : Exception(message);
