namespace Orvo.Content.Enemies.Parts;

public static class Authoring
{
    /// <summary>Changes a freshly made record in place and hands it back, so a list of records reads as one expression.</summary>
    public static T With<T>(this T value, Action<T> change)
    {
        change(value);
        return value;
    }
}
