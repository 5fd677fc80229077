using System.Numerics;
using Orvo.Engine.Maths;

namespace Orvo.Engine.Graphics.Post;

/// <summary>
/// One setting of a post effect. Only an overridden parameter takes part in blending; the others leave what lower
/// priority volumes (or the defaults) gave.
/// </summary>
public abstract class VolumeParameter(string name)
{
    public string Name { get; } = name;

    public bool Overridden { get; set; }

    /// <summary>Moves this (a stack value) towards <paramref name="target"/> by <paramref name="t"/>.</summary>
    internal abstract void BlendTowards(VolumeParameter target, float t);

    internal abstract void CopyFrom(VolumeParameter other);
}

public class VolumeParameter<T>(string name, T value) : VolumeParameter(name)
{
    private T _value = value;

    /// <summary>Setting a value also marks the parameter overridden, as a designer ticking its box would.</summary>
    public T Value
    {
        get => _value;
        set
        {
            _value = value;
            Overridden = true;
        }
    }

    internal T Raw { get => _value; set => _value = value; }

    internal override void BlendTowards(VolumeParameter target, float t) => _value = Interpolate(_value, ((VolumeParameter<T>)target)._value, t);

    internal override void CopyFrom(VolumeParameter other) => _value = ((VolumeParameter<T>)other)._value;

    protected virtual T Interpolate(T from, T to, float t) => t > 0f ? to : from;

    public static implicit operator T(VolumeParameter<T> p) => p._value;
}

public sealed class FloatParameter(string name, float value) : VolumeParameter<float>(name, value)
{
    protected override float Interpolate(float from, float to, float t) => from + (to - from) * t;
}

public sealed class ColorParameter(string name, Color value) : VolumeParameter<Color>(name, value)
{
    protected override Color Interpolate(Color from, Color to, float t) => Color.Lerp(from, to, t);
}

public sealed class Vector2Parameter(string name, Vector2 value) : VolumeParameter<Vector2>(name, value)
{
    protected override Vector2 Interpolate(Vector2 from, Vector2 to, float t) => Vector2.Lerp(from, to, t);
}

public sealed class BoolParameter(string name, bool value) : VolumeParameter<bool>(name, value);

public sealed class EnumParameter<T>(string name, T value) : VolumeParameter<T>(name, value) where T : struct, Enum;
