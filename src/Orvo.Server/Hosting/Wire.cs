using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Orvo.Server.Hosting;

/// <summary>
/// JSON in and out. Bodies are read whatever their Content-Type (unauthorised requests carry none), matched to
/// records without regard to case, and refused with 400 when they are not the expected JSON. Answers keep names
/// exactly as written and never re-case dictionary keys.
/// </summary>
internal static class Wire
{
    public const int MaxBodyBytes = 1 << 20;

    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = null,
        DictionaryKeyPolicy = null,
        PropertyNameCaseInsensitive = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        MaxDepth = 64,
    };

    public static async Task<T> Read<T>(HttpContext context) where T : class
    {
        var text = await ReadText(context);
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options) ?? throw BadInput.Invalid("The body is empty");
        }
        catch (JsonException)
        {
            throw BadInput.Invalid("The body is not the expected JSON");
        }
    }

    public static async Task<string> ReadText(HttpContext context)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await context.Request.Body.ReadAsync(chunk, context.RequestAborted)) > 0)
        {
            if (buffer.Length + read > MaxBodyBytes) throw new BadInput(StatusCodes.Status413PayloadTooLarge, "The body is too large");
            buffer.Write(chunk, 0, read);
        }
        try
        {
            return new UTF8Encoding(false, true).GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
        }
        catch (DecoderFallbackException)
        {
            throw BadInput.Invalid("The body is not UTF-8");
        }
    }

    /// <summary>
    /// Refuses (400) a value to be stored when an answer that carries it, shaped as <paramref name="answer"/>, could not
    /// be written (nested too deep, a broken UTF-16 text): stored, it would make every later read of it fail.
    /// </summary>
    public static void CheckAnswerable(Func<object> answer)
    {
        try
        {
            JsonSerializer.Serialize(answer(), Options);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            throw BadInput.Invalid("The value could not be sent back");
        }
    }

    public static IResult Ok(object? value = null) => Results.Json(value ?? new { }, Options, statusCode: StatusCodes.Status200OK);

    public static IResult Status(int status) => Results.StatusCode(status);

    public static long Millis(DateTime utc) => new DateTimeOffset(utc, TimeSpan.Zero).ToUnixTimeMilliseconds();

    public static DateTime FromMillis(long millis) => DateTimeOffset.FromUnixTimeMilliseconds(millis).UtcDateTime;
}
