/*
 * Keeps named material values in a dictionary and counts changes in Version, so a reader can
 * compare the number with one it saw earlier instead of comparing values. Every setter goes
 * through Set, which stores and counts.
 */
using System.Numerics;
using Orvo.Engine.Maths;

namespace Orvo.Engine.Graphics;

/// <summary>Per-renderer overrides of material values without copying the material (emission flashes, dither fade).</summary>
public sealed class PropertyBlock
{
    /// <summary>
    /// Ordinal comparison makes names case-sensitive, unlike the parameter lookup of post effects.
    /// </summary>
    private readonly Dictionary<string, MaterialValue> _values = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, MaterialValue> Values => _values;

    public bool IsEmpty => _values.Count == 0;

    public int Version { get; private set; }

    public void SetFloat(string name, float value) => Set(name, MaterialValue.Of(value));
    public void SetColor(string name, Color value) => Set(name, MaterialValue.Of(value));
    public void SetVector(string name, Vector4 value) => Set(name, MaterialValue.Of(value));
    /// <summary>
    /// A null texture is still stored as an entry, so Has returns true; only Remove or Clear drops
    /// the override.
    /// </summary>
    public void SetTexture(string name, Texture? value) => Set(name, MaterialValue.Of(value));

    public float GetFloat(string name, float fallback = 0f) => _values.TryGetValue(name, out var v) ? v.Vector.X : fallback;

    public bool Has(string name) => _values.ContainsKey(name);

    public void Remove(string name)
    {
        // Removing an absent name leaves Version unchanged.
        if (_values.Remove(name)) Version++;
    }

    public void Clear()
    {
        _values.Clear();
        Version++;
    }

    private void Set(string name, MaterialValue value)
    {
        _values[name] = value;
        // Counts even when the new value equals the old one.
        Version++;
    }
}
