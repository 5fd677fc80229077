using System.Globalization;
using Newtonsoft.Json;

namespace Orvo.Engine.Serialization;

/// <summary>
/// Reads a 64-bit integer however a peer happened to write it: a number, a whole float ("12.0", "1e3"), or a
/// string holding either. Null and the empty string read as 0 (or null for <c>long?</c>). Writes a plain number.
/// </summary>
public sealed class LenientInt64Converter : JsonConverter
{
    public override bool CanConvert(Type objectType) => objectType == typeof(long) || objectType == typeof(long?);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var nullable = objectType == typeof(long?);
        switch (reader.TokenType)
        {
            case JsonToken.Null or JsonToken.Undefined:
                return nullable ? null : 0L;
            case JsonToken.Integer:
                return reader.Value is System.Numerics.BigInteger big ? checked((long)big) : Convert.ToInt64(reader.Value, CultureInfo.InvariantCulture);
            case JsonToken.Float:
                return FromDouble(Convert.ToDouble(reader.Value, CultureInfo.InvariantCulture), reader);
            case JsonToken.String:
                var text = ((string?)reader.Value ?? "").Trim();
                if (text.Length == 0) return nullable ? null : 0L;
                if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole)) return whole;
                if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var real)) return FromDouble(real, reader);
                throw new JsonSerializationException($"'{text}' at {reader.Path} is not a whole number");
            default:
                throw new JsonSerializationException($"A {reader.TokenType} at {reader.Path} is not a whole number");
        }
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is null) writer.WriteNull();
        else writer.WriteValue((long)value);
    }

    // Past 2^53 a double no longer holds every whole number, so such values only pass when they are exact.
    private static long FromDouble(double value, JsonReader reader)
    {
        if (double.IsFinite(value) && Math.Floor(value) == value && value >= long.MinValue && value < 9.2233720368547758E18)
            return (long)value;
        throw new JsonSerializationException($"{value.ToString(CultureInfo.InvariantCulture)} at {reader.Path} is not a whole 64-bit number");
    }
}
