using Orvo.Engine.Localisation;

namespace Orvo.Game.Startup.Title;

/// <summary>
/// The password rule the backend holds an e-mail account to (6 to 128 characters), checked on the client before the
/// request so the panel says what is wrong while the player types; the two fields of a new password must agree.
/// </summary>
public static class PasswordRule
{
    public const int MinLength = 6;
    public const int MaxLength = 128;

    /// <summary>What is wrong with a new password typed twice, or null when it may be sent.</summary>
    public static SignInText? Problem(string? password, string? again)
    {
        password ??= "";
        if (password.Length < MinLength) return TooShort;
        if (password.Length > MaxLength) return TooLong;
        if (password != (again ?? "")) return Different;
        return null;
    }

    /// <summary>The rule as the panel states it before anything is typed.</summary>
    public static string Stated => Translations.GetOr(StatedText.Key, StatedText.English, MinLength, MaxLength);

    public static string Say(SignInText? problem) => problem is { } p ? p.Say(MinLength, MaxLength) : Translations.GetOr(Fine.Key, Fine.English);

    public static readonly SignInText StatedText = new("title/register/rule", "Type it twice: {0} to {1} characters.");
    public static readonly SignInText TooShort = new("title/register/tooshort", "At least {0} characters.");
    public static readonly SignInText TooLong = new("title/register/toolong", "At most {1} characters.");
    public static readonly SignInText Different = new("title/register/different", "The two passwords are not the same.");
    public static readonly SignInText Fine = new("title/register/fine", "Both passwords match.");
}
