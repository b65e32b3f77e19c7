/*
 * Turns rules objects, ids and stored keys into a token and a section, and hands the pair to
 * Localization for the lookup. The Lang overloads look nothing up: they write a section and token
 * reference into a string, which Localize resolves later, so a message can be composed before its
 * language matters. Sections named in text go through TryParseSection, while those named by a
 * rules object go through SubjectOf. Both read name tables built once from LangSection.
 */
using System.Globalization;
using Q_RVN;

namespace Vesk.Localization;

/// <summary>The texts that screens show, by key and section or from the rules object that names them.</summary>
public static class LocalizationHelper
{
    static readonly Dictionary<string, LangSection> SectionsByName = ByName(ignoreCase: false);
    static readonly Dictionary<string, LangSection> SectionsIgnoringCase = ByName(ignoreCase: true);

    public static string GetLocalizedString(ILocalizable localizable) =>
        Localization.GetLocalizedString(localizable.GetNameToken()!, SubjectOf(localizable));

    public static string GetLocalizedDescription(ILocalizable localizable) =>
        Localization.GetLocalizedString(localizable.GetDescriptionToken()!, SubjectOf(localizable));

    public static string GetLocalizedString(ReliefRoot reliefRoot) =>
        Localization.GetLocalizedString(reliefRoot.Token!, LangSection.Game_win);

    public static string GetLocalizedString(BuildRoot buildRoot) =>
        Localization.GetLocalizedString(buildRoot.Token!, LangSection.Game_win);

    public static string GetLocalizedString(Event ev) =>
        Localization.GetLocalizedString(Decimal(ev.id) + "_events_title", LangSection.Events);

    public static string GetLocalizedString(LocalizationKey key) =>
        Localization.GetLocalizedString(key.Token, key.Section);

    public static string GetCardTitle(int cardId) =>
        Localization.GetLocalizedString(Decimal(cardId) + "_card_name", LangSection.Edict_win);

    /// <summary>
    /// The grade becomes the key's prefix, so TypeID 1 reads "silver_card_disc_edict"; an id
    /// outside 0 to 2 leaves the prefix empty and looks up "_card_disc_edict".
    /// </summary>
    public static string GetCardTypeDescription(CardType type)
    {
        var grade = type.TypeID switch
        {
            0 => "bronze",
            1 => "silver",
            2 => "gold",
            _ => "",
        };
        return Localization.GetLocalizedString(grade + "_card_disc_edict", LangSection.Edict_win);
    }

    public static string GetLocalizedString(string token, LangSection section) =>
        Localization.GetLocalizedString(token, section);

    /// <summary>The section by its exact name or its number; null when it names no section.</summary>
    public static string? GetLocalizedString(string token, string section) =>
        TryParseSection(section, out var s) ? Localization.GetLocalizedString(token, s) : null;

    public static string GetQuestTitle(QuestDTO quest) =>
        Localization.GetLocalizedString(quest.QuestID + "_title", LangSection.Quest);

    public static string GetQuestDescription(QuestDTO quest) =>
        Localization.GetLocalizedString(quest.QuestID + "_description", LangSection.Quest);

    /// <summary>
    /// Packets share the Quest section and its suffixes with quests, so a packet and a quest with
    /// equal ids read the same text.
    /// </summary>
    public static string GetQuestTitle(PacketDTO packet) =>
        Localization.GetLocalizedString(packet.PacketID + "_title", LangSection.Quest);

    public static string GetQuestDescription(PacketDTO packet) =>
        Localization.GetLocalizedString(packet.PacketID + "_description", LangSection.Quest);

    /// <summary>Every key reference in the text replaced by its text in the current language.</summary>
    public static string Localize(string str) =>
        KeyMarkup.Expand(str, static (section, key) => GetLocalizedString(key, section));

    /// <summary>
    /// Lang("wood", "Units") gives "[[%Units@wood]]". The sector is matched case-sensitively when
    /// Localize resolves it, and the compiler does not check it, so renaming a LangSection member
    /// means changing the literals in the overloads below too.
    /// </summary>
    public static string Lang(string token, string sector) => "[[%" + sector + "@" + token + "]]";

    public static string Lang(Res res) => Lang(res.token!, "Resources");

    public static string Lang(Unit unit) => Lang(unit.token!, "Units");

    public static string Lang(Build build) => Lang(build.token!, "Builds");

    public static string Lang(Improvement improvement) => Lang(improvement.token!, "Improvement");

    public static string Lang(Deposit deposit) => Lang(deposit.token!, "Deposits");

    public static string Lang(string token) => "[[%Server@" + token + "]]";

    public static bool TryParseSection(string name, out LangSection section)
    {
        if (SectionsByName.TryGetValue(name, out section))
            return true;
        // The number is not checked against the defined members: "-1" succeeds as
        // (LangSection)(-1). Spaces, separators and values beyond int fail, leaving the section at
        // its default.
        if (
            name.Length > 0
            && int.TryParse(
                name,
                NumberStyles.AllowLeadingSign,
                CultureInfo.InvariantCulture,
                out var value
            )
        )
        {
            section = (LangSection)value;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Ignores case but, unlike TryParseSection, takes no numbers and throws on an unknown subject
    /// instead of reporting failure.
    /// </summary>
    static LangSection SubjectOf(ILocalizable localizable) =>
        SectionsIgnoringCase.TryGetValue(localizable.GetSubjectToken(), out var section)
            ? section
            : throw new ArgumentException(
                $"\"{localizable.GetSubjectToken()}\" names no text section.",
                nameof(localizable)
            );

    /// <summary>
    /// Invariant, so that a negative id's sign, and with it the key, does not vary with the
    /// machine's culture.
    /// </summary>
    static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    static Dictionary<string, LangSection> ByName(bool ignoreCase)
    {
        var map = new Dictionary<string, LangSection>(
            ignoreCase ? StringComparer.OrdinalIgnoreCase : StringComparer.Ordinal
        );
        // Assigning by index lets names that differ only in case share one entry, the later value
        // winning; Add would throw inside the static initializer and make the whole class
        // unusable.
        foreach (var section in Enum.GetValues<LangSection>())
            map[section.ToString()] = section;
        return map;
    }
}
