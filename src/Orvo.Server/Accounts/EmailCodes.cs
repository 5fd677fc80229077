using System.Security.Cryptography;
using System.Text;
using Dapper;
using System.Data.Common;
using Orvo.Server.Hosting;
using Orvo.Server.Storage;

namespace Orvo.Server.Accounts;

/// <summary>
/// Six-digit codes mailed to an address, for the e-mail sign-up and for the stand-in outside sign-in. A code is stored
/// as an HMAC under this install's own secret and the code's purpose, so neither a copy of the database nor a code
/// of one purpose opens the other: a bare hash of six digits would fall to a million guesses.
/// </summary>
internal sealed class EmailCodes(Backend backend)
{
    public const string KeyFileName = "code-key";
    public static readonly TimeSpan CodeLife = TimeSpan.FromMinutes(10);
    public static readonly TimeSpan ResendPause = TimeSpan.FromMinutes(1);
    public const int MaxAttempts = 5;

    private readonly byte[] _key = LoadOrMakeKey(backend.Options.DataDirectory);

    /// <summary>Makes and mails a fresh code, at most once a minute per address; false when it was too soon.</summary>
    public async Task<bool> Send(string email, string purpose, string subject)
    {
        var code = Secrets.NewCode();
        var sent = await backend.Db.Write(Locks.Email(email), (c, t) =>
        {
            // A fresh code at most once a minute, so sending again does not buy unlimited guesses.
            var live = c.QuerySingleOrDefault<long?>("SELECT expires_at FROM email_codes WHERE email = @email AND code_hash IS NOT NULL",
                new { email }, t);
            if (live is { } expires && Wire.FromMillis(expires) - CodeLife + ResendPause > backend.Now) return false;
            c.Execute("""
                INSERT INTO email_codes(email, code_hash, expires_at, attempts, verified_until) VALUES (@email, @hash, @expires, 0, NULL)
                ON CONFLICT(email) DO UPDATE SET code_hash = @hash, expires_at = @expires, attempts = 0
                """, new { email, hash = Hash(purpose, email, code), expires = Wire.Millis(backend.Now + CodeLife) }, t);
            return true;
        });
        if (sent) await backend.SendMail(email, subject, $"Your code is {code}. It is good for ten minutes.");
        return sent;
    }

    /// <summary>
    /// Checks a typed code inside the caller's transaction: 200 uses it up, 400 is a wrong code (counted, five at
    /// most), 404 means no live code. <paramref name="verifiedUntil"/> is stored with a match, for the sign-up.
    /// </summary>
    public int Check(DbConnection c, DbTransaction t, string email, string purpose, string typed, DateTime? verifiedUntil)
    {
        var pending = c.QuerySingleOrDefault<(string? Hash, long Expires, long Attempts)?>(
            "SELECT code_hash, expires_at, attempts FROM email_codes WHERE email = @email", new { email }, t);
        if (pending is not { Hash: { } hash } found || found.Expires <= backend.NowMillis) return StatusCodes.Status404NotFound;
        if (found.Attempts >= MaxAttempts) return StatusCodes.Status400BadRequest;
        if (!CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(Hash(purpose, email, typed)), Encoding.ASCII.GetBytes(hash)))
        {
            c.Execute("UPDATE email_codes SET attempts = attempts + 1 WHERE email = @email", new { email }, t);
            return StatusCodes.Status400BadRequest;
        }
        c.Execute("UPDATE email_codes SET code_hash = NULL, verified_until = @until WHERE email = @email",
            new { email, until = verifiedUntil is { } until ? Wire.Millis(until) : (long?)null }, t);
        return StatusCodes.Status200OK;
    }

    private string Hash(string purpose, string email, string code) =>
        Convert.ToHexString(HMACSHA256.HashData(_key, Encoding.UTF8.GetBytes(purpose + "\n" + email + "\n" + code.Trim())));

    /// <summary>The install's secret: 32 random bytes made on first start, kept beside the database for the owner only.</summary>
    private static byte[] LoadOrMakeKey(string directory)
    {
        var path = Path.Combine(directory, KeyFileName);
        if (File.Exists(path))
        {
            OwnerOnly.File(path);
            try
            {
                var stored = Convert.FromHexString(File.ReadAllText(path).Trim());
                if (stored.Length == 32) return stored;
            }
            catch (FormatException)
            {
            }
            File.Delete(path);
        }
        var key = RandomNumberGenerator.GetBytes(32);
        OwnerOnly.WriteNew(path, Convert.ToHexString(key));
        return key;
    }
}
