using System.Globalization;
using Newtonsoft.Json;

namespace Orvo.Game.Foundation.Helpers;

/// <summary>
/// Reads a 64-bit integer however it was written, and -1 for anything that is not one: no value, a text that is not a
/// number, a number out of range. Records opt in per field.
/// </summary>
public sealed class SafeLongConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) => objectType == typeof(long);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) => writer.WriteValue(value);

    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        try
        {
            return Read(reader.Value);
        }
        catch (Exception e) when (e is OverflowException or FormatException or InvalidCastException)
        {
            return -1L;
        }
    }

    public static long Read(object? value) => value switch
    {
        null => -1L,
        long l => l == long.MinValue ? -1L : l,
        int i => i,
        double d => d is < -9223372036854775808d or > 9223372036854775808d || double.IsNaN(d) ? -1L : (long)Math.Truncate(d),
        decimal m => m is < long.MinValue or > long.MaxValue ? -1L : (long)decimal.Truncate(m),
        string s => long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : -1L,
        System.Numerics.BigInteger big => big >= long.MinValue && big <= long.MaxValue ? (long)big : -1L,
        _ => Convert.ToInt64(value, CultureInfo.InvariantCulture),
    };
}
