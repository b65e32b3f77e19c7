using System.Globalization;

namespace Korvane.LocalWorld.Chat;

/// <summary>The chat's refusals in the caller's language; English when the language has no text.</summary>
public static class ChatTexts
{
    public const string EmptyMessage = nameof(EmptyMessage);
    public const string LongMessage = nameof(LongMessage);
    public const string NotInChat = nameof(NotInChat);
    public const string ReadOnlyChat = nameof(ReadOnlyChat);
    public const string UnknownRecipient = nameof(UnknownRecipient);
    public const string NoSuchMessage = nameof(NoSuchMessage);
    public const string CannotArchive = nameof(CannotArchive);
    public const string CouncilOnly = nameof(CouncilOnly);
    public const string BadChatName = nameof(BadChatName);
    public const string NoState = nameof(NoState);

    private static readonly Dictionary<string, Dictionary<string, string>> Table = new()
    {
        ["en"] = new()
        {
            [EmptyMessage] = "Type a message first.",
            [LongMessage] = "A message may have at most {0} characters.",
            [NotInChat] = "You are not in that chat.",
            [ReadOnlyChat] = "Nobody can write in that chat.",
            [UnknownRecipient] = "There is no such player.",
            [NoSuchMessage] = "There is no such message.",
            [CannotArchive] = "That cannot be archived.",
            [CouncilOnly] = "Only members of the council can do that.",
            [BadChatName] = "A chat's name has 1 to {0} characters.",
            [NoState] = "You are not in a state.",
        },
        ["ru"] = new()
        {
            [EmptyMessage] = "Сначала напишите сообщение.",
            [LongMessage] = "В сообщении может быть не больше {0} знаков.",
            [NotInChat] = "Вас нет в этом чате.",
            [ReadOnlyChat] = "В этот чат писать нельзя.",
            [UnknownRecipient] = "Такого игрока нет.",
            [NoSuchMessage] = "Такого сообщения нет.",
            [CannotArchive] = "Это нельзя убрать в архив.",
            [CouncilOnly] = "Это могут только члены совета.",
            [BadChatName] = "В названии чата от 1 до {0} знаков.",
            [NoState] = "Вы не состоите в государстве.",
        },
    };

    public static string Get(string? language, string key, params object[] args)
    {
        var code = (language ?? "").Trim();
        var dash = code.IndexOfAny(['-', '_']);
        code = (dash > 0 ? code[..dash] : code).ToLowerInvariant();
        var text =
            Table.TryGetValue(code, out var local) && local.TryGetValue(key, out var found)
                ? found
                : Table["en"][key];
        return args.Length == 0 ? text : string.Format(CultureInfo.InvariantCulture, text, args);
    }
}
