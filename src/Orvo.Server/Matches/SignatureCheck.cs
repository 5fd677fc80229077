using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Orvo.Server.Matches;

/// <summary>
/// Opens an "X-Signature": Base64 of a 16-byte IV and AES-256-CFB128 of {"time", "data"}, keyed by the first 32
/// UTF-8 bytes of the caller's access token (zero-padded). Valid when "data" equals the body and "time" lies
/// within <see cref="Tolerance"/> of the server clock.
/// </summary>
internal static class SignatureCheck
{
    public static readonly TimeSpan Tolerance = TimeSpan.FromMinutes(5);

    public static bool IsValid(string? header, string accessToken, string body, DateTimeOffset now)
    {
        try
        {
            var signed = Convert.FromBase64String(header ?? "");
            if (signed.Length <= 16) return false;
            var plain = Decrypt(Key(accessToken), signed[..16], signed[16..]);
            if (JsonNode.Parse(plain) is not JsonObject envelope || envelope["time"] is not JsonValue time || !time.TryGetValue<long>(out var seconds))
                return false;
            if (Math.Abs(now.ToUnixTimeSeconds() - seconds) > Tolerance.TotalSeconds) return false;
            return JsonNode.DeepEquals(envelope["data"], JsonNode.Parse(body));
        }
        catch (Exception e) when (e is FormatException or JsonException or DecoderFallbackException)
        {
            return false;
        }
    }

    private static byte[] Key(string accessToken)
    {
        var key = new byte[32];
        var bytes = Encoding.UTF8.GetBytes(accessToken);
        bytes.AsSpan(0, Math.Min(32, bytes.Length)).CopyTo(key);
        return key;
    }

    private static string Decrypt(byte[] key, byte[] iv, byte[] cipher)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        var plain = new byte[cipher.Length];
        var feedback = iv;
        var stream = new byte[16];
        for (var offset = 0; offset < cipher.Length; offset += 16)
        {
            aes.EncryptEcb(feedback, stream, PaddingMode.None);
            var count = Math.Min(16, cipher.Length - offset);
            for (var i = 0; i < count; i++) plain[offset + i] = (byte)(cipher[offset + i] ^ stream[i]);
            feedback = cipher.AsSpan(offset, count).ToArray();
        }
        return new UTF8Encoding(false, true).GetString(plain);
    }
}
