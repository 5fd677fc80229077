namespace Orvo.Game.Rendering.Environment;

/// <summary>Time of day as shown to people: a 0..1 day as "HH:MM".</summary>
public static class ClockText
{
    public static string Of(float normalised)
    {
        var hours = normalised * 24f;
        var whole = (int)MathF.Floor(hours);
        var minutes = (int)MathF.Floor((hours - whole) * 60f);
        return $"{whole:00}:{minutes:00}";
    }

    /// <summary>The fraction of a day, wrapped before it is clamped so that 1 is midnight again.</summary>
    public static float Wrap(float time)
    {
        var frac = time - MathF.Floor(time);
        return Math.Clamp(frac, 0f, 1f);
    }
}
