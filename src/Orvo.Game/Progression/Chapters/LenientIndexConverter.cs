/*
 * Keeps a damaged or oddly typed index in a save from failing the load by matching on the runtime
 * type of the token's value. Writing is plain, so a saved index is a JSON number.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Orvo.Game.Progression.Chapters;

/// <summary>Reads a cycle index forgivingly: anything that is not a usable whole number counts as "never placed" (-1).</summary>
public sealed class LenientIndexConverter : JsonConverter<long>
{
    /// <summary>
    /// Fractions are cut toward zero, so 3.9 gives 3. The text "12" gives 12, while "4.5", null and
    /// true give -1.
    /// </summary>
    public override long ReadJson(JsonReader reader, Type objectType, long existingValue, bool hasExistingValue, JsonSerializer serializer) =>
        reader.Value switch
        {
            long l when l != long.MinValue => l,
            int i => i,
            double d when d is >= long.MinValue and < long.MaxValue && !double.IsNaN(d) => (long)Math.Truncate(d),
            decimal m when m is >= long.MinValue and <= long.MaxValue => (long)decimal.Truncate(m),
            string s when long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) => parsed,
            _ => -1,
        };

    public override void WriteJson(JsonWriter writer, long value, JsonSerializer serializer) => writer.WriteValue(value);
}
