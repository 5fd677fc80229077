namespace Orvo.Engine.Audio;

/// <summary>Conversions between linear gain and decibels; -80 dB is silence.</summary>
public static class Decibels
{
    public const float Silence = -80f;
    public const float Max = 20f;

    public static float ToLinear(float db) => db <= Silence ? 0f : MathF.Pow(10f, db / 20f);

    public static float FromLinear(float linear) => linear <= 0.0001f ? Silence : MathF.Max(Silence, 20f * MathF.Log10(linear));
}
