using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Graphics.Post;
using Orvo.Engine.Maths;
using Orvo.Game.Rendering.Volumes;

namespace Orvo.Game.Rendering.Passes;

/// <summary>
/// The fog and colour look drawn over the picture after the transparent objects: saturation, a colour that deepens
/// with distance, an optional sun colour and a drifting fog texture.
/// </summary>
public sealed class Post_pro_1VolumeComponent : VolumeComponent
{
    public const string SunKeyword = "_SUN_SWITCH_1";

    /// <summary>The master switch: the pass runs only while it is overridden and above 0.</summary>
    public FloatParameter intensity { get; }
    public ColorParameter Y_Depth_Color { get; }
    public FloatParameter Saturation { get; }
    public BoolParameter Sun_Switch_1 { get; }
    public ColorParameter Sun_Color { get; }

    /// <summary>Kept for timelines that key it; this pass does not send it.</summary>
    public FloatParameter _GlobaDayNight { get; }
    public VolumeParameter<Texture?> _Fog { get; }
    public FloatParameter _Scale { get; }
    public Vector3Parameter _Reposition { get; }
    public FloatParameter _Fog_Speed { get; }
    public FloatParameter _Intensity { get; }
    public FloatParameter _Range { get; }
    public FloatParameter _Range_2 { get; }
    public FloatParameter _Max { get; }
    public FloatParameter _Fog_Direction { get; }
    public FloatParameter _Alpha { get; }

    public Post_pro_1VolumeComponent()
    {
        intensity = Param(new FloatParameter(nameof(intensity), 1f));
        Y_Depth_Color = Param(new ColorParameter(nameof(Y_Depth_Color), Color.White));
        Saturation = Param(new FloatParameter(nameof(Saturation), 0.9f));
        Sun_Switch_1 = Param(new BoolParameter(nameof(Sun_Switch_1), false));
        Sun_Color = Param(new ColorParameter(nameof(Sun_Color), Color.White));
        _GlobaDayNight = Param(new FloatParameter(nameof(_GlobaDayNight), 17.24f));
        _Fog = Param(new VolumeParameter<Texture?>(nameof(_Fog), null));
        _Scale = Param(new FloatParameter(nameof(_Scale), 0.5f));
        _Reposition = Param(new Vector3Parameter(nameof(_Reposition), Vector3.Zero));
        _Fog_Speed = Param(new FloatParameter(nameof(_Fog_Speed), 50f));
        _Intensity = Param(new FloatParameter(nameof(_Intensity), 10f));
        _Range = Param(new FloatParameter(nameof(_Range), 3f));
        _Range_2 = Param(new FloatParameter(nameof(_Range_2), 3f));
        _Max = Param(new FloatParameter(nameof(_Max), 1f));
        _Fog_Direction = Param(new FloatParameter(nameof(_Fog_Direction), 0f));
        _Alpha = Param(new FloatParameter(nameof(_Alpha), 1f));
    }

    public bool IsActive => intensity.Overridden && intensity.Value > 0f;
}

[Flags]
public enum ViewType { None = 0, SceneView = 1, GameView = 2, All = -1 }

public enum CameraTagMode { AllCameras = 0, OnlyWithTag = 1, ExceptWithTag = 2 }

/// <summary>
/// Draws the fog and colour look over each chosen camera's picture after the transparent objects, reading a copy of
/// it; cameras are chosen by view kind, by tag and by name (none whose name holds "Preview").
/// </summary>
public sealed class Post_pro_1RendererFeature : VolumePassFeature<Post_pro_1VolumeComponent>
{
    /// <summary>Enable this if your shader uses stencil operations. Required for proper stencil functionality.</summary>
    public bool bindDepthStencilAttachment { get; set; }

    /// <summary>Enable this to sample from the active color buffer. Disable for effects that don't need to read the current frame.</summary>
    public bool sampleActiveColor { get; set; } = true;

    /// <summary>Select which views can render this effect.</summary>
    public ViewType enabledViews { get; set; } = ViewType.All;

    /// <summary>Choose which cameras this effect should apply to based on tags.</summary>
    public CameraTagMode cameraTagMode { get; set; } = CameraTagMode.AllCameras;

    /// <summary>Tag to filter cameras.</summary>
    public string cameraTag { get; set; } = "MainCamera";

    /// <summary>Downsample factor (1 = full resolution, 2 = half resolution, 4 = quarter resolution, etc.).</summary>
    public int downsampleFactor { get; set; } = 1;

    public Post_pro_1RendererFeature() => m_Material = new Material(PassShaders.FogAndColour, "Fog and colour");

    protected override string PassName => "Post_pro_1";

    protected override PassEvent Event => PassEvent.AfterTransparents;

    protected override bool CopiesColor => sampleActiveColor;

    protected override int DownsampleFactor => downsampleFactor;

    protected override bool Qualifies(Camera camera)
    {
        if (camera.IsOverlay || !camera.PostProcessing) return false;
        var tagged = !string.IsNullOrEmpty(cameraTag) && camera.GameObject.CompareTag(cameraTag);
        if (cameraTagMode == CameraTagMode.OnlyWithTag && !tagged) return false;
        if (cameraTagMode == CameraTagMode.ExceptWithTag && tagged) return false;
        // Picture cameras are previews; the game has no scene view.
        if (CameraKinds.Of(camera) != CameraKind.Game || (enabledViews & ViewType.GameView) == 0) return false;
        return !camera.GameObject.Name.Contains("Preview", StringComparison.Ordinal);
    }

    protected override bool IsActive(Post_pro_1VolumeComponent component) => component.IsActive;

    protected override void Fill(Material m, Post_pro_1VolumeComponent c, Camera camera)
    {
        PassShaders.Register();
        m.SetColor("_Y_Depth_Color", c.Y_Depth_Color.Value);
        m.SetFloat("_Saturation", c.Saturation.Value);
        if (c.Sun_Switch_1.Value) m.EnableKeyword(Post_pro_1VolumeComponent.SunKeyword);
        else m.DisableKeyword(Post_pro_1VolumeComponent.SunKeyword);
        m.SetColor("_Sun_Color", c.Sun_Color.Value);
        if (c._Fog.Value is { } fog) m.SetTexture("_Fog", fog);
        m.SetFloat("_Scale", c._Scale.Value);
        m.SetVector("_Reposition", new Vector4(c._Reposition.Value, 0f));
        m.SetFloat("_Fog_Speed", c._Fog_Speed.Value);
        m.SetFloat("_Intensity", c._Intensity.Value);
        m.SetFloat("_Range", c._Range.Value);
        m.SetFloat("_Range_2", c._Range_2.Value);
        m.SetFloat("_Max", c._Max.Value);
        m.SetFloat("_Fog_Direction", c._Fog_Direction.Value);
        m.SetFloat("_Alpha", c._Alpha.Value);
        m.SetFloat("_CameraDistance", 0f);
        // What the shader needs to turn depth into distance and drift its fog with the game's clock.
        m.SetVector("_Clip", new Vector4(camera.NearClip, camera.FarClip, 0f, 0f));
        var time = World.System<GraphicsWorld>().ShaderTime;
        m.SetFloat("_Time_Seconds", time);
        // The fog's drift along its direction and its tiling across the picture's aspect, for every pixel alike.
        var direction = c._Fog_Direction.Value * MathF.PI / 180f;
        var drift = new Vector2(MathF.Cos(direction), MathF.Sin(direction)) * (time * c._Fog_Speed.Value * 0.0004f);
        var aspect = camera.Aspect;
        m.SetVector("_Fog_Drift", new Vector4(drift.X, drift.Y, aspect * c._Scale.Value * 3f, c._Scale.Value * 3f));
        m.SetFloat("_Fog_On", m.GetTexture("_Fog") is null ? 0f : 1f);
        if (World.System<GraphicsWorld>().Settings.IsLowestQuality) m.EnableKeyword(OneOctaveKeyword);
        else m.DisableKeyword(OneOctaveKeyword);
    }

    /// <summary>Set at the lowest quality: the drifting fog reads its noise once a pixel instead of twice.</summary>
    public const string OneOctaveKeyword = "_FOG_ONE_OCTAVE";
}
