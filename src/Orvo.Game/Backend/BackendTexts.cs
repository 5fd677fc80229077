using Orvo.Engine.Localisation;

namespace Orvo.Game.Backend;

/// <summary>
/// What the backend writes for players, in the player's language. The texts the backend is seeded with are in the
/// game's translations, keyed by their stable ids ("news/ID/title", "mail/KEY/body"); anything the translations lack
/// (an item an operator wrote later, an id this build does not know) reads as the backend wrote it.
/// </summary>
public static class BackendTexts
{
    public static string Of(string? key, string? written) =>
        key is not null && Translations.GetOrNull(key) is { Length: > 0 } text ? text : written ?? "";

    public static string Title(NewsData news) => Of(Key("news", news.ID, "title"), news.Title);

    public static string Body(NewsData news) => Of(Key("news", news.ID, "body"), news.Body);

    public static string Title(MailInformation mail) => Of(Key("mail", mail.MailKey, "title"), mail.Title);

    public static string Body(MailInformation mail) => Of(Key("mail", mail.MailKey, "body"), mail.Body);

    /// <summary>The start of the name the backend gives a new account, before the last four digits of its number.</summary>
    public const string DefaultNamePrefix = "Traveller ";

    /// <summary>
    /// A player's name as the screens show it. The backend names a new account in English ("Traveller 0002"), and that
    /// stays what it stores and what others read; the player reads the default in their own language. A name the
    /// player chose reads as typed.
    /// </summary>
    public static string DisplayName(string? stored) =>
        stored is { } name && name.Length == DefaultNamePrefix.Length + 4 && name.StartsWith(DefaultNamePrefix, StringComparison.Ordinal)
        && name[^4..].All(char.IsAsciiDigit)
            ? Translations.GetOr("account/defaultname", "Traveller {0}", name[^4..])
            : stored ?? "";

    private static string? Key(string kind, string? id, string field) => string.IsNullOrWhiteSpace(id) ? null : $"{kind}/{id}/{field}";
}
