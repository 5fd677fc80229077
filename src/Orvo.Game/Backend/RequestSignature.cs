using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;

namespace Orvo.Game.Backend;

/// <summary>
/// The "X-Signature" of a crucial request: Base64 of a fresh 16-byte IV followed by AES-256-CFB128 of the compact
/// JSON {"time": unix seconds, "data": body}, unpadded. The key is the access token's UTF-8 bytes cut or zero-padded
/// to 32. The backend decrypts it with the same key and compares "data" with the body and "time" with its clock.
/// </summary>
public static class RequestSignature
{
    public const int IvLength = 16;

    public static string Create(object? body, string? accessToken, long unixSeconds)
    {
        ArgumentNullException.ThrowIfNull(accessToken);
        var plain = Encoding.UTF8.GetBytes(WireJson.Write(new SignedData(unixSeconds, body)));
        var iv = RandomNumberGenerator.GetBytes(IvLength);
        var signed = new byte[IvLength + plain.Length];
        iv.CopyTo(signed, 0);
        EncryptCfb128(Key(accessToken), iv, plain, signed.AsSpan(IvLength));
        return Convert.ToBase64String(signed);
    }

    public static byte[] Key(string accessToken)
    {
        var key = new byte[32];
        var bytes = Encoding.UTF8.GetBytes(accessToken);
        bytes.AsSpan(0, Math.Min(bytes.Length, key.Length)).CopyTo(key);
        return key;
    }

    /// <summary>CFB with a full-block segment: each keystream block is the cipher of the previous ciphertext block,
    /// and a final partial block uses the leading keystream bytes.</summary>
    private static void EncryptCfb128(byte[] key, byte[] iv, ReadOnlySpan<byte> plain, Span<byte> output)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        var feedback = (byte[])iv.Clone();
        var stream = new byte[IvLength];
        for (var offset = 0; offset < plain.Length; offset += IvLength)
        {
            aes.EncryptEcb(feedback, stream, PaddingMode.None);
            var count = Math.Min(IvLength, plain.Length - offset);
            for (var i = 0; i < count; i++) output[offset + i] = (byte)(plain[offset + i] ^ stream[i]);
            if (count == IvLength) output.Slice(offset, IvLength).CopyTo(feedback);
        }
    }

    private sealed class SignedData(long time, object? data)
    {
        [JsonProperty("time")] public long Time = time;
        [JsonProperty("data")] public object? Data = data;
    }
}
