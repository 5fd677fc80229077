/*
 * Checks the mailbox's age and expiry wording in two languages by calling the text helpers
 * directly, without building a mailbox. The helpers read the static Translations state, so the
 * test swaps in the game's own text folder for each row and puts the former table and language
 * back.
 */
using Orvo.Content.Foundation;
using Orvo.Engine.Localisation;
using Orvo.Game.Shop.Mail;

namespace Orvo.Content.Tests.Screens;

public sealed class MailTextTests
{
    // The mailbox's own lines (a mail's age, when it is deleted, who sent it) follow the player's language.
    [Theory]
    [InlineData("en", 0, "Today", 30, "Deleted automatically in 30 days")]
    [InlineData("en", 12, "12 days ago", 1, "Deleted automatically in 1 day")]
    [InlineData("id", 0, "Hari ini", 30, "Terhapus otomatis dalam 30 hari")]
    [InlineData("id", 45, "1 bulan lalu", 2, "Terhapus otomatis dalam 2 hari")]
    public void A_mails_age_and_expiry_read_in_the_players_language(string language, int age, string ageText, int left, string expiry)
    {
        var (previous, was) = (Translations.Table, Translations.Language);
        Translations.Use(TranslationTable.FromFolder(GameTexts.Folder), language);
        try
        {
            // In the id rows, 45 days reads "1 bulan lalu": whole months are counted and the
            // remaining days dropped.
            Assert.Equal(ageText, MailButton.Age(age));
            Assert.Equal(expiry, MailboxUI.ExpiryLine(left));
        }
        finally
        {
            Translations.Use(previous, was);
        }
    }
}
