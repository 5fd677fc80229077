/*
 * Holds the values the material page edits and carries them to and from materials. A
 * PropertyRefValue reads or writes one named property according to its value type;
 * MaterialModifier does so for one material, MaterialModiferByShader for a gathered list of them.
 * Values are read first, edited in memory by the panel's rows, and written only by Apply. A shader
 * modifier also needs GetAllMaterialThatUsingShader before Apply, since that call fills the list
 * it writes to.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;

namespace Orvo.Game.DevTools.Overlay;

/// <summary>
/// Selects which value field of PropertyRefValue is in use; reading and writing leave the other
/// fields alone.
/// </summary>
public enum ValueType { Float = 0, Integer = 1, Vector4 = 2, Bool = 3 }

/// <summary>One shader property a modifier edits; for <see cref="ValueType.Bool"/> the name is also the keyword's.</summary>
public sealed class PropertyRefValue
{
    public string propertyRef { get; set; } = "";
    public ValueType valueType { get; set; }
    public (float Min, float Max) range { get; set; } = (0f, 1f);
    public float floatValue { get; set; }
    public int intValue { get; set; }
    public Vector4 vector4Value { get; set; }
    public bool boolValue { get; set; }

    /// <summary>Takes the value of <paramref name="source"/>'s property of the same name.</summary>
    public void ReadFrom(Material source)
    {
        switch (valueType)
        {
            case ValueType.Float: floatValue = source.GetFloat(propertyRef); break;
            case ValueType.Integer: intValue = source.GetInt(propertyRef); break;
            case ValueType.Vector4: vector4Value = source.GetVector(propertyRef); break;
            // Only 1 reads as true; 0, 2 or -1 give false.
            case ValueType.Bool: boolValue = source.GetInt(propertyRef) == 1; break;
        }
    }

    /// <summary>
    /// For a Bool, withKeyword also switches the shader keyword of the same name; without it only
    /// the number changes.
    /// </summary>
    public void WriteTo(Material target, bool withKeyword)
    {
        switch (valueType)
        {
            case ValueType.Float: target.SetFloat(propertyRef, floatValue); break;
            case ValueType.Integer: target.SetInt(propertyRef, intValue); break;
            case ValueType.Vector4: target.SetVector(propertyRef, vector4Value); break;
            case ValueType.Bool:
                target.SetFloat(propertyRef, boolValue ? 1f : 0f);
                if (!withKeyword) break;
                // The number is already set when the keyword is tried, and catching the exception
                // here lets the caller's loop go on to the remaining properties.
                try
                {
                    if (boolValue) target.EnableKeyword(propertyRef);
                    else target.DisableKeyword(propertyRef);
                }
                catch (ArgumentException)
                {
                    Log.Info("Error");
                }
                break;
        }
    }
}

/// <summary>Properties of one chosen material.</summary>
public sealed class MaterialModifier
{
    public Material? material { get; set; }
    public List<PropertyRefValue> propertyRefs { get; set; } = [];

    public void GetMaterialValue()
    {
        if (material is null) return;
        foreach (var p in propertyRefs) p.ReadFrom(material);
    }

    public void Apply()
    {
        if (material is null) return;
        foreach (var p in propertyRefs) p.WriteTo(material, withKeyword: true);
    }
}

/// <summary>Properties of every material the scene's active renderers draw with one shader.</summary>
public sealed class MaterialModiferByShader
{
    /// <summary>
    /// Compared with each material's Shader to find the materials to edit, and also used to create
    /// the material the defaults are read from.
    /// </summary>
    public string? shader { get; set; }
    public List<PropertyRefValue> propertyRefs { get; set; } = [];
    /// <summary>
    /// A snapshot replaced on each gathering: a material that comes into use later is not written
    /// to until the list is gathered again.
    /// </summary>
    public List<Material> materials { get; set; } = [];

    /// <summary>The shader's own defaults: what a fresh material of it holds.</summary>
    public void GetShaderDefaultValue()
    {
        if (shader is null) return;
        var fresh = new Material(shader);
        foreach (var p in propertyRefs) p.ReadFrom(fresh);
    }

    /// <summary>A material shared by several renderers is listed once per renderer.</summary>
    public void GetAllMaterialThatUsingShader(World world) =>
        materials = [.. world.FindAll<Renderer>().Where(r => r.Enabled && r.GameObject.ActiveInHierarchy)
            .SelectMany(r => r.SharedMaterials).Where(m => m is not null && m.Shader == shader)];

    /// <summary>
    /// A material listed twice is written twice with the same values, which changes nothing
    /// further.
    /// </summary>
    public void Apply()
    {
        foreach (var m in materials)
            foreach (var p in propertyRefs) p.WriteTo(m, withKeyword: false);
    }
}

/// <summary>Holds the overlay's material and shader modifiers.</summary>
public sealed class DevTool_MaterialModifier : Component
{
    /// <summary>
    /// The last one created; a destroyed holder reads as null, so callers need only a null check.
    /// </summary>
    public static DevTool_MaterialModifier? Instance { get => field.Exists ? field : null; private set; }

    public List<MaterialModifier> MaterialModifiers { get; set; } = [];
    public List<MaterialModiferByShader> MaterialByShaderModifiers { get; set; } = [];

    protected override void OnCreate() => Instance = this;
}
