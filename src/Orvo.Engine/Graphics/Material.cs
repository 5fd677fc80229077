using System.Numerics;
using Orvo.Engine.Maths;

namespace Orvo.Engine.Graphics;

public enum BlendMode { Opaque, Cutout, Transparent, Additive }

public enum CullMode { Back, Front, Off }

/// <summary>
/// A shader by name with named properties and keywords. Shared materials belong to content; a renderer's
/// <c>Material</c> accessor makes a per-renderer copy the first time it is written through.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, MaterialValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _keywords = new(StringComparer.Ordinal);

    public Material(string shader, string? name = null)
    {
        Shader = shader;
        Name = name ?? shader;
    }

    /// <summary>A copy with the same shader, values and keywords.</summary>
    public Material(Material source)
    {
        Shader = source.Shader;
        Name = source.Name;
        Blend = source.Blend;
        Cull = source.Cull;
        RenderQueue = source.RenderQueue;
        ZWrite = source.ZWrite;
        foreach (var (k, v) in source._values) _values[k] = v;
        foreach (var k in source._keywords) _keywords.Add(k);
        foreach (var (k, v) in source._tags) _tags[k] = v;
    }

    private readonly Dictionary<string, string> _tags = new(StringComparer.Ordinal);

    /// <summary>
    /// Sets a tag of the material, such as "RenderType": a camera drawing with a replacement shader draws only the
    /// materials whose tag the replacement serves.
    /// </summary>
    public void SetOverrideTag(string tag, string value)
    {
        if (string.IsNullOrEmpty(value)) _tags.Remove(tag);
        else _tags[tag] = value;
    }

    /// <summary>The tag's value, or an empty text when the material has none.</summary>
    public string GetTag(string tag) => _tags.GetValueOrDefault(tag, "");

    public string Name { get; set; }

    /// <summary>The shader program's name, such as "Toon", "Unlit", "Sky", "Terrain", "Grass", "Particle".</summary>
    public string Shader { get; set; }

    public BlendMode Blend { get; set; } = BlendMode.Opaque;
    public CullMode Cull { get; set; } = CullMode.Back;
    public bool ZWrite { get; set; } = true;

    /// <summary>Draw order bucket: lower first; transparent queues are sorted back to front.</summary>
    public int RenderQueue { get; set; } = 2000;

    public int Version { get; private set; }

    public IReadOnlyDictionary<string, MaterialValue> Values => _values;

    public IReadOnlyCollection<string> Keywords => _keywords;

    public bool HasProperty(string name) => _values.ContainsKey(name);

    public void SetFloat(string name, float value) => Set(name, MaterialValue.Of(value));
    public void SetInt(string name, int value) => Set(name, MaterialValue.Of(value));
    public void SetColor(string name, Color value) => Set(name, MaterialValue.Of(value));
    public void SetVector(string name, Vector4 value) => Set(name, MaterialValue.Of(value));
    public void SetTexture(string name, Texture? value) => Set(name, MaterialValue.Of(value));

    public float GetFloat(string name, float fallback = 0f) => _values.TryGetValue(name, out var v) ? v.Vector.X : fallback;
    public int GetInt(string name, int fallback = 0) => _values.TryGetValue(name, out var v) ? (int)v.Vector.X : fallback;
    public Color GetColor(string name) => _values.TryGetValue(name, out var v) ? new Color(v.Vector.X, v.Vector.Y, v.Vector.Z, v.Vector.W) : Color.White;
    public Vector4 GetVector(string name) => _values.TryGetValue(name, out var v) ? v.Vector : default;
    public Texture? GetTexture(string name) => _values.TryGetValue(name, out var v) ? v.Texture : null;

    public Color Color
    {
        get => GetColor("_Color");
        set => SetColor("_Color", value);
    }

    public Texture? MainTexture
    {
        get => GetTexture("_MainTex");
        set => SetTexture("_MainTex", value);
    }

    public void EnableKeyword(string keyword)
    {
        if (_keywords.Add(keyword)) Version++;
    }

    public void DisableKeyword(string keyword)
    {
        if (_keywords.Remove(keyword)) Version++;
    }

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    private void Set(string name, MaterialValue value)
    {
        _values[name] = value;
        Version++;
    }

    public override string ToString() => $"{Name} ({Shader})";
}

public enum MaterialValueKind { Float, Vector, Color, Texture }

/// <summary>One material property: scalars and colours are stored in <see cref="Vector"/>.</summary>
public readonly record struct MaterialValue(MaterialValueKind Kind, Vector4 Vector, Texture? Texture)
{
    public static MaterialValue Of(float v) => new(MaterialValueKind.Float, new Vector4(v, 0, 0, 0), null);
    public static MaterialValue Of(Vector4 v) => new(MaterialValueKind.Vector, v, null);
    public static MaterialValue Of(Color c) => new(MaterialValueKind.Color, c.ToVector4(), null);
    public static MaterialValue Of(Texture? t) => new(MaterialValueKind.Texture, default, t);
}
