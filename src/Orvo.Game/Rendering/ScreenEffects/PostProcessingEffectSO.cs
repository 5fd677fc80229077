using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Game.Rendering.Passes;

namespace Orvo.Game.Rendering.ScreenEffects;

public enum EffectMode
{
    /// <summary>A full-screen pass whose active flag the switch sets.</summary>
    RenderFeature = 0,
    /// <summary>Only a material whose properties the switch tweens.</summary>
    StandaloneMaterial = 1,
}

public enum PropertyValueType { Float = 0, Integer = 1, Vector4 = 2, Bool = 3 }

/// <summary>An animatable material property: <c>range.X</c> is its value with the effect off, <c>range.Y</c> on.</summary>
public sealed class PropertyRefValue
{
    public string propertyRef { get; set; } = "";
    public PropertyValueType valueType { get; set; }
    public Vector2 range { get; set; }
    public float floatValue { get; set; }
    public int intValue { get; set; }
    public Vector4 vector4Value { get; set; }
    public bool boolValue { get; set; }
}

/// <summary>One screen effect: a full-screen pass, or only a material that a fade moves.</summary>
public sealed class PostProcessingEffectSO(string name = "New Post Processing Effect")
{
    public string name { get; set; } = name;

    /// <summary>Choose how this effect should be applied.</summary>
    public EffectMode effectMode { get; set; }

    public Material? targetMaterial { get; set; }

    /// <summary>The effect's full-screen pass, with its material and the properties a fade moves.</summary>
    public SceneControlledFullScreenPassDrawerBase? implementation { get; set; }

    public void OnEnable() => implementation?.OnEnable();

    public void OnDisable() => implementation?.OnDisable();

    public void OnValidate() => implementation?.OnValidate();
}
