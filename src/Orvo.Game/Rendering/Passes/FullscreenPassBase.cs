using Orvo.Engine.Graphics;
using Orvo.Game.Rendering.ScreenEffects;

namespace Orvo.Game.Rendering.Passes;

/// <summary>What one recorded frame of a plain full-screen pass works with.</summary>
public class FullscreenPassDataBase
{
    public Camera? cameraData { get; set; }
    public PassTexture textureHandle { get; set; }
    public bool hasYFlipKeyword { get; set; }
}

/// <summary>
/// The plainer full-screen pass: no colour copy of its own, off until switched on, and its shader's first pass drawn
/// over the camera's colour (which it has as a target only when it asks for the colour).
/// </summary>
public abstract class FullscreenPassBase<T> where T : FullscreenPassDataBase, new()
{
    private FullScreenPass? _pass;
    private bool _previousIsActive;

    public string passName { get; set; } = "Fullscreen Pass";
    public Material? material { get; set; }
    public CameraKind cameraType { get; set; } = CameraKind.Game | CameraKind.SceneView;
    public PassEvent renderPassEventOverride { get; set; } = PassEvent.BeforePost;
    public PassInputRequirements inputRequirements { get; set; }
    public bool IsActive { get; set; }
    public bool hasYFlipKeyword { get; private set; }
    public string? yFlipKeyword { get; private set; }
    public List<PropertyRefValue>? propertyRefs { get; set; }

    public FullScreenPass? EnginePass => material is null ? null : _pass is { } p && p.Material == material ? p : _pass = new FullScreenPass(passName, material, renderPassEventOverride);

    public void OnEnable() => IsActive = _previousIsActive;

    public void OnDisable()
    {
        _previousIsActive = IsActive;
        IsActive = false;
    }

    public void SetupPass()
    {
        if (material is not null)
        {
            hasYFlipKeyword = FullScreenShaders.TryGet(material.Shader, out var body) && body.Contains("_FLIPY", StringComparison.Ordinal);
            yFlipKeyword = hasYFlipKeyword ? "_FLIPY" : null;
        }
        if (EnginePass is { } pass) pass.At = renderPassEventOverride;
    }

    public virtual void OnBeginCamera(GraphicsWorld context, Camera camera)
    {
        if (material is null || !cameraType.Matches(camera)) return;
        RecordRenderGraph(context, camera);
    }

    public virtual void RecordRenderGraph(GraphicsWorld context, Camera camera)
    {
        if (!IsActive || EnginePass is not { } pass) return;
        UpdateMaterialProperty();
        var data = new T
        {
            cameraData = camera, hasYFlipKeyword = hasYFlipKeyword,
            textureHandle = (inputRequirements & PassInputRequirements.Color) != 0 ? PassTexture.CameraColor : PassTexture.Invalid,
        };
        ExecuteRenderGraph(data, context);
        // Only a pass that asks for the colour reads the picture; the others lay their output over it.
        pass.CopyColor = data.textureHandle.IsValid;
        (pass.At, pass.Enabled) = (renderPassEventOverride, true);
        context.Enqueue(camera, pass);
    }

    /// <summary>The flip keyword stays off: the renderer hands every pass its target the right way up.</summary>
    public virtual void ExecuteRenderGraph(T data, GraphicsWorld context)
    {
        if (data.hasYFlipKeyword && yFlipKeyword is { } keyword) material?.DisableKeyword(keyword);
    }

    public virtual void UpdateMaterialProperty()
    {
        if (material is null) return;
        foreach (var p in propertyRefs ?? [])
        {
            switch (p.valueType)
            {
                case PropertyValueType.Float: material.SetFloat(p.propertyRef, p.floatValue); break;
                case PropertyValueType.Integer: material.SetInt(p.propertyRef, p.intValue); break;
                case PropertyValueType.Vector4: material.SetVector(p.propertyRef, p.vector4Value); break;
                case PropertyValueType.Bool: material.SetInt(p.propertyRef, p.boolValue ? 1 : 0); break;
            }
        }
    }

    public void GetMaterialValue()
    {
        if (material is null) return;
        foreach (var p in propertyRefs ?? [])
        {
            switch (p.valueType)
            {
                case PropertyValueType.Float: p.floatValue = material.GetFloat(p.propertyRef); break;
                case PropertyValueType.Integer: p.intValue = material.GetInt(p.propertyRef); break;
                case PropertyValueType.Vector4: p.vector4Value = material.GetVector(p.propertyRef); break;
                case PropertyValueType.Bool: p.boolValue = material.GetInt(p.propertyRef) == 1; break;
            }
        }
    }
}

/// <summary>A plain pass with no data of its own beyond the common record.</summary>
public sealed class FullscreenPass : FullscreenPassBase<FullscreenPassDataBase>;
