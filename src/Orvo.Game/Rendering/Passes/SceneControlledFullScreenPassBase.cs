using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Game.Rendering.ScreenEffects;

namespace Orvo.Game.Rendering.Passes;

/// <summary>
/// A screen effect's full-screen pass: one triangle over the camera's picture with an authored material, optionally
/// reading a copy of the picture, after writing its animatable properties into the material. It is not part of any
/// fixed list: while its drawer is enabled it is asked at the start of every camera's frame and, when active and
/// meant for that kind of camera, puts itself on that camera's frame.
/// </summary>
public abstract class SceneControlledFullScreenPassBase<T> where T : SceneControlledFullScreenPassDataBase, new()
{
    public const string DefaultPassName = "SceneControlled FullScreen Pass";
    public const string FlipKeyword = "_FLIPY";

    private static readonly Dictionary<string, Vector4> s_SharedPropertyBlock = [];
    private FullScreenPass? _pass;

    public Material? material { get; set; }
    public int passIndex { get; set; }
    public string passName { get; private set; } = DefaultPassName;
    public bool fetchColorBuffer { get; set; } = true;
    public bool bindDepthStencilAttachment { get; set; }
    public bool hasYFlipKeyword { get; private set; }
    public string? yFlipKeyword { get; private set; }
    public PassInputRequirements inputRequirements { get; set; }
    public CameraKind cameraType { get; set; } = CameraKind.Game | CameraKind.SceneView;
    public PassEvent renderPassEventOverride { get; set; } = PassEvent.AfterPost;
    public bool IsActive { get; set; } = true;
    public List<PropertyRefValue> propertyRefs { get; set; } = [];
    public string m_ProfilingSamplerMain { get; private set; }
    public string m_ProfilingSamplerCopy { get; private set; }

    private bool _previousIsActive;

    protected SceneControlledFullScreenPassBase() => (m_ProfilingSamplerMain, m_ProfilingSamplerCopy) = (GetType().Name, "CopyColor_" + GetType().Name);

    /// <summary>Shared by every pass of this kind and rewritten whole before each draw.</summary>
    public static IReadOnlyDictionary<string, Vector4> SharedPropertyBlock => s_SharedPropertyBlock;

    /// <summary>The engine pass this one draws through, made with the material.</summary>
    public FullScreenPass? EnginePass => material is null ? null : _pass is { } p && p.Material == material ? p : _pass = new FullScreenPass(passName, material, renderPassEventOverride);

    public void UpdatePassName(string newPassName)
    {
        passName = newPassName;
        (m_ProfilingSamplerMain, m_ProfilingSamplerCopy) = (newPassName, "CopyColor_" + newPassName);
        _pass = null;
    }

    public virtual void OnEnable()
    {
        IsActive = _previousIsActive;
        if (material is not null) UpdateMaterialProperty();
    }

    public virtual void OnDisable()
    {
        _previousIsActive = IsActive;
        IsActive = false;
    }

    /// <summary>Finds the shader's flip keyword and fixes where in the frame the pass runs.</summary>
    public virtual void SetupPass()
    {
        if (material is not null)
        {
            hasYFlipKeyword = FullScreenShaders.TryGet(material.Shader, out var body) && body.Contains(FlipKeyword, StringComparison.Ordinal);
            yFlipKeyword = hasYFlipKeyword ? FlipKeyword : null;
        }
        if (EnginePass is { } pass) pass.At = renderPassEventOverride;
    }

    public virtual bool IsEffectActive() => IsActive;

    public virtual void UpdateEffectProperties()
    {
        if (material is not null) UpdateMaterialProperty();
    }

    /// <summary>Writes every property entry into the material; a value that cannot be written stops the rest for this frame.</summary>
    public virtual void UpdateMaterialProperty()
    {
        if (material is null) return;
        try
        {
            foreach (var p in propertyRefs)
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
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or KeyNotFoundException)
        {
            Log.Warning("Couldn't update material properties: " + e.Message);
        }
    }

    /// <summary>Authoring aid: reads the material's current values back into the entries.</summary>
    public void GetMaterialValue()
    {
        if (material is null) return;
        foreach (var p in propertyRefs)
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

    /// <summary>Puts the pass on a matching camera's frame; an inactive pass records nothing.</summary>
    public virtual void OnBeginCamera(GraphicsWorld context, Camera camera)
    {
        if (material is null || !cameraType.Matches(camera)) return;
        RecordRenderGraph(context, camera);
    }

    /// <summary>One camera's frame: the properties, the optional colour copy and the main pass.</summary>
    public virtual void RecordRenderGraph(GraphicsWorld context, Camera camera)
    {
        if (!IsEffectActive() || material is null || EnginePass is not { } pass) return;
        UpdateEffectProperties();
        var copy = fetchColorBuffer ? new PassTexture("_SceneCtrlCopy_" + passName) : PassTexture.Invalid;
        if (copy.IsValid) ExecuteCopyColorPass(pass, new SceneControlledCopyPassData { sourceTexture = PassTexture.CameraColor });
        else pass.CopyColor = false;
        var data = new T
        {
            cameraData = camera, material = material, passIndex = passIndex, textureHandle = PassTexture.CameraColor,
            sourceTextureHandle = copy, hasYFlipKeyword = hasYFlipKeyword, yFlipKeyword = yFlipKeyword,
        };
        ExecuteMainPass(data);
        pass.At = renderPassEventOverride;
        pass.Enabled = true;
        context.Enqueue(camera, pass);
    }

    /// <summary>The copy of the camera's colour taken just before the pass, handed to the shader.</summary>
    public static void ExecuteCopyColorPass(FullScreenPass pass, SceneControlledCopyPassData data) => pass.CopyColor = data.sourceTexture.IsValid;

    /// <summary>
    /// Sets the shared values (the copy's scale and offset) on the material and the flip keyword, which stays off: the
    /// renderer hands every pass its target the right way up.
    /// </summary>
    public static void ExecuteMainPass(T data)
    {
        s_SharedPropertyBlock.Clear();
        if (data.sourceTextureHandle.IsValid) s_SharedPropertyBlock["_BlitScaleBias"] = new Vector4(1f, 1f, 0f, 0f);
        if (data.material is not { } material) return;
        foreach (var (name, value) in s_SharedPropertyBlock) material.SetVector(name, value);
        if (data.hasYFlipKeyword && data.textureHandle.IsValid && data.yFlipKeyword is { } keyword) material.DisableKeyword(keyword);
    }
}

/// <summary>The concrete pass the screen effects are authored with.</summary>
public sealed class SceneControlledFullScreenPass : SceneControlledFullScreenPassBase<SceneControlledFullScreenPassData>
{
    public SceneControlledFullScreenPass() { }

    public SceneControlledFullScreenPass(string name, Material material, PassEvent at = PassEvent.AfterPost)
    {
        UpdatePassName(name);
        this.material = material;
        renderPassEventOverride = at;
    }
}
