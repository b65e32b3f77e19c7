namespace Korvane.LocalWorld.Chat;

/// <summary>The chat types by their names on the wire.</summary>
public static class ChatTypes
{
    public const string World = "world";
    public const string State = "state";
    public const string Personal = "personal";
    public const string Report = "report";
}
