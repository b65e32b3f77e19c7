/*
 * Holds the chat's refusal sentences in a two-level table, language code first and message key
 * second. Get answers a caller: it passes the language through Texts.Code, falls back to English
 * when the language or the key is missing, and fills the placeholders. Template and Languages show
 * the bare table to the assembly, with no fallback, so a gap that Get covers with English appears
 * there as null. A new refusal needs a constant and at least an "en" entry, because nothing stands
 * behind the English text.
 */
using System.Globalization;
using Korvane.LocalWorld.World;

namespace Korvane.LocalWorld.Chat;

/// <summary>The chat's refusals in the caller's language; English when the language has no text.</summary>
public static class ChatTexts
{
    /// <summary>
    /// Every key here has its own name as its value, through nameof, so no two can clash and
    /// renaming a constant changes the string as well. Code that holds the old string instead of
    /// the constant would then miss the table: Template answers null and Get throws at the English
    /// lookup.
    /// </summary>
    public const string EmptyMessage = nameof(EmptyMessage);
    /// <summary>
    /// Takes one argument, the greatest length allowed, for {0}: given 200, the English text reads
    /// "A message may have at most 200 characters." The limit itself is not known here, so whoever
    /// refuses must pass the same number it checked against.
    /// </summary>
    public const string LongMessage = nameof(LongMessage);
    /// <summary>
    /// Speaks of the caller's own membership, while ReadOnlyChat tells that nobody may write,
    /// whether a member or not.
    /// </summary>
    public const string NotInChat = nameof(NotInChat);
    public const string ReadOnlyChat = nameof(ReadOnlyChat);
    public const string UnknownRecipient = nameof(UnknownRecipient);
    public const string NoSuchMessage = nameof(NoSuchMessage);
    public const string CannotArchive = nameof(CannotArchive);
    public const string CouncilOnly = nameof(CouncilOnly);
    /// <summary>
    /// Takes the upper limit as its one argument. The lower limit of 1 is written out in each of
    /// the ten languages, so another minimum means editing all of those sentences, not just the
    /// caller.
    /// </summary>
    public const string BadChatName = nameof(BadChatName);
    public const string NoState = nameof(NoState);

    /// <summary>
    /// Filled once when the class is initialized and only read after that. The entries use the
    /// indexer form, so a language or key written twice does not fail: the later text silently
    /// replaces the earlier one. Language codes are compared exactly, so "EN" would not find "en".
    /// In a translation, keep {0} in LongMessage and BadChatName, the two texts that have it; a
    /// text that loses it still formats, but no longer shows the limit.
    /// </summary>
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
        ["es"] = new()
        {
            [EmptyMessage] = "Escribe un mensaje primero.",
            [LongMessage] = "Un mensaje puede tener como máximo {0} caracteres.",
            [NotInChat] = "No estás en ese chat.",
            [ReadOnlyChat] = "Nadie puede escribir en ese chat.",
            [UnknownRecipient] = "No existe ese jugador.",
            [NoSuchMessage] = "No existe ese mensaje.",
            [CannotArchive] = "Eso no puede archivarse.",
            [CouncilOnly] = "Solo los miembros del consejo pueden hacer eso.",
            [BadChatName] = "El nombre de un chat tiene de 1 a {0} caracteres.",
            [NoState] = "No perteneces a ningún estado.",
        },
        ["fr"] = new()
        {
            [EmptyMessage] = "Écrivez d'abord un message.",
            [LongMessage] = "Un message peut compter au plus {0} caractères.",
            [NotInChat] = "Vous n'êtes pas dans ce chat.",
            [ReadOnlyChat] = "Personne ne peut écrire dans ce chat.",
            [UnknownRecipient] = "Ce joueur n'existe pas.",
            [NoSuchMessage] = "Ce message n'existe pas.",
            [CannotArchive] = "Cela ne peut pas être archivé.",
            [CouncilOnly] = "Seuls les membres du conseil peuvent faire cela.",
            [BadChatName] = "Le nom d'un chat compte de 1 à {0} caractères.",
            [NoState] = "Vous n'appartenez à aucun État.",
        },
        ["it"] = new()
        {
            [EmptyMessage] = "Prima scrivi un messaggio.",
            [LongMessage] = "Un messaggio può avere al massimo {0} caratteri.",
            [NotInChat] = "Non sei in quella chat.",
            [ReadOnlyChat] = "Nessuno può scrivere in quella chat.",
            [UnknownRecipient] = "Questo giocatore non esiste.",
            [NoSuchMessage] = "Questo messaggio non esiste.",
            [CannotArchive] = "Questo non può essere archiviato.",
            [CouncilOnly] = "Solo i membri del consiglio possono farlo.",
            [BadChatName] = "Il nome di una chat ha da 1 a {0} caratteri.",
            [NoState] = "Non appartieni a nessuno Stato.",
        },
        ["pt"] = new()
        {
            [EmptyMessage] = "Escreva uma mensagem primeiro.",
            [LongMessage] = "Uma mensagem pode ter no máximo {0} caracteres.",
            [NotInChat] = "Você não está nesse chat.",
            [ReadOnlyChat] = "Ninguém pode escrever nesse chat.",
            [UnknownRecipient] = "Esse jogador não existe.",
            [NoSuchMessage] = "Essa mensagem não existe.",
            [CannotArchive] = "Isso não pode ser arquivado.",
            [CouncilOnly] = "Só membros do conselho podem fazer isso.",
            [BadChatName] = "O nome de um chat tem de 1 a {0} caracteres.",
            [NoState] = "Você não pertence a nenhum estado.",
        },
        ["pl"] = new()
        {
            [EmptyMessage] = "Najpierw napisz wiadomość.",
            [LongMessage] = "Wiadomość może mieć najwyżej {0} znaków.",
            [NotInChat] = "Nie jesteś w tym czacie.",
            [ReadOnlyChat] = "Nikt nie może pisać w tym czacie.",
            [UnknownRecipient] = "Nie ma takiego gracza.",
            [NoSuchMessage] = "Nie ma takiej wiadomości.",
            [CannotArchive] = "Tego nie można zarchiwizować.",
            [CouncilOnly] = "Mogą to zrobić tylko członkowie rady.",
            [BadChatName] = "Nazwa czatu ma od 1 do {0} znaków.",
            [NoState] = "Nie należysz do żadnego państwa.",
        },
        ["id"] = new()
        {
            [EmptyMessage] = "Tulis pesan dulu.",
            [LongMessage] = "Pesan paling banyak {0} karakter.",
            [NotInChat] = "Kamu tidak ada di obrolan itu.",
            [ReadOnlyChat] = "Tidak ada yang bisa menulis di obrolan itu.",
            [UnknownRecipient] = "Pemain itu tidak ada.",
            [NoSuchMessage] = "Pesan itu tidak ada.",
            [CannotArchive] = "Itu tidak bisa diarsipkan.",
            [CouncilOnly] = "Hanya anggota dewan yang bisa melakukannya.",
            [BadChatName] = "Nama obrolan terdiri dari 1 sampai {0} karakter.",
            [NoState] = "Kamu bukan anggota negara mana pun.",
        },
        ["sh"] = new()
        {
            [EmptyMessage] = "Прво напишите поруку.",
            [LongMessage] = "Порука може имати највише {0} знакова.",
            [NotInChat] = "Нисте у том чету.",
            [ReadOnlyChat] = "У том чету нико не може да пише.",
            [UnknownRecipient] = "Такав играч не постоји.",
            [NoSuchMessage] = "Таква порука не постоји.",
            [CannotArchive] = "То се не може архивирати.",
            [CouncilOnly] = "То могу само чланови савета.",
            [BadChatName] = "Назив чета има од 1 до {0} знакова.",
            [NoState] = "Не припадате ниједној држави.",
        },
        ["tr"] = new()
        {
            [EmptyMessage] = "Önce bir mesaj yaz.",
            [LongMessage] = "Bir mesaj en fazla {0} karakter olabilir.",
            [NotInChat] = "Bu sohbette değilsin.",
            [ReadOnlyChat] = "Bu sohbete kimse yazamaz.",
            [UnknownRecipient] = "Böyle bir oyuncu yok.",
            [NoSuchMessage] = "Böyle bir mesaj yok.",
            [CannotArchive] = "Bu arşivlenemez.",
            [CouncilOnly] = "Bunu yalnızca konsey üyeleri yapabilir.",
            [BadChatName] = "Bir sohbetin adı 1 ile {0} karakter arasındadır.",
            [NoState] = "Hiçbir devlete üye değilsin.",
        },
    };

    /// <summary>The languages the chat has texts in.</summary>
    internal static IReadOnlyCollection<string> Languages => Table.Keys;

    /// <summary>The text as written for the language, placeholders unfilled; null when it has none.</summary>
    internal static string? Template(string language, string key) =>
        Table.TryGetValue(language, out var local) && local.TryGetValue(key, out var found)
            ? found
            : null;

    /// <summary>
    /// Gives the finished sentence for a refusal. The key should be one of the constants above: a
    /// key that is missing from the English table as well ends in a KeyNotFoundException, not in an
    /// empty text. The arguments fill {0} and onwards in the order given.
    /// </summary>
    public static string Get(string? language, string key, params object[] args)
    {
        // Both lookups must succeed for the local text to be used; if either fails, the English
        // one is taken. A language with only some keys translated is therefore allowed: its
        // players read English for the missing ones and their own language for the rest. Template
        // skips Texts.Code, so it needs the code exactly as the table spells it.
        var text =
            Table.TryGetValue(Texts.Code(language), out var local)
            && local.TryGetValue(key, out var found)
                ? found
                : Table["en"][key];
        // Without arguments the text is returned untouched, so LongMessage asked for without its
        // limit shows a literal {0}. With arguments, surplus ones are ignored, but a placeholder
        // numbered beyond them makes string.Format throw. The invariant culture keeps numbers the
        // same whatever the server's own regional settings are.
        return args.Length == 0 ? text : string.Format(CultureInfo.InvariantCulture, text, args);
    }
}
