/*
 * Holds the status lines for signing in, signing up and linking an address as ready-made values,
 * so callers choose a line and call Say when they need its text. Say hands the key, the English
 * text and the caller's arguments to Translations.GetOr.
 */
using Orvo.Engine.Localisation;

namespace Orvo.Game.Startup.Title;

/// <summary>
/// The lines the title's panels say about a sign-in, sign-up or account link, each a translation key with its English
/// text, which stands where no table is loaded.
/// </summary>
public readonly record struct SignInText(string Key, string English)
{
    public static readonly SignInText SignInFailed = new("title/status/signinfailed", "Could not sign in. Check your details and try again.");
    public static readonly SignInText NoAnswer = new("title/status/noanswer", "The server did not answer. Please try again.");
    public static readonly SignInText AddressTaken = new("title/status/addresstaken", "That address already has an account.");
    public static readonly SignInText CodeWrong = new("title/status/codewrong", "That code does not match.");
    public static readonly SignInText SignUpFailed = new("title/status/signupfailed", "The account could not be made. Check the address and password.");
    /// <summary>
    /// The {0} is filled from the first argument to Say, here where the code went, so callers must
    /// pass one and translations need the same placeholder.
    /// </summary>
    public static readonly SignInText CodeSent = new("title/status/codesent", "A code is on its way to {0}.");
    public static readonly SignInText ResetSent = new("title/status/resetsent", "A link to choose a new password is on its way to {0}.");
    public static readonly SignInText AddressRefused = new("title/status/addressrefused", "That address cannot be used.");
    public static readonly SignInText AddressLinkedElsewhere = new("title/status/linkedelsewhere", "That address already belongs to an account.");
    public static readonly SignInText Linked = new("title/status/linked", "E-mail linked. You can now sign in with it.");
    /// <summary>
    /// Stands for no line: its empty key makes Say return "" without asking the translations.
    /// </summary>
    public static readonly SignInText None = new("", "");

    public string Say(params object?[] args) => Key.Length == 0 ? "" : Translations.GetOr(Key, English, args);
}
