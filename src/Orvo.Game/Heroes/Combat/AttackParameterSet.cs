namespace Orvo.Game.Heroes.Combat;

/// <summary>
/// The route a hero clip's event carries back to its move: "set id,move index,single-attack index". The move bank
/// writes it into every hero event of a move's clip when it builds the move.
/// </summary>
public readonly record struct AttackParameterSet(string MoveSetId, int MoveIndex, int SingleAttackIndex)
{
    public const char SEPARATOR = ',';

    public static string Build(string? moveSetId, int moveIndex, int singleAttackIndex) =>
        $"{moveSetId}{SEPARATOR}{moveIndex}{SEPARATOR}{singleAttackIndex}";

    /// <summary>Throws on a parameter that is not three parts with two integers; callers that may meet one catch it.</summary>
    public static AttackParameterSet Parse(string parameter, char separator = SEPARATOR)
    {
        var parts = parameter.Split(separator);
        if (parts.Length < 3) throw new FormatException($"\"{parameter}\" is not a move route");
        return new AttackParameterSet(parts[0], int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture),
            int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture));
    }
}
