using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Rendering.Passes;

/// <summary>What the grab pass draws and the name its texture is published under.</summary>
public sealed class GrabSettings
{
    public const string DefaultTextureName = "_CustomGrabPass";

    /// <summary>The global texture name the shaders read.</summary>
    public string TextureName { get; set; } = DefaultTextureName;

    /// <summary>The layers drawn into the texture besides the sky; none leaves only the sky.</summary>
    public int includedLayerMask { get; set; }
}

/// <summary>
/// Before the transparent surfaces of each camera's frame, draws the sky and the renderers of chosen layers into a
/// texture of their own, published under <see cref="GrabSettings.TextureName"/>: a surface drawn later (ice, heat
/// shimmer) reads it to show what lies behind it, bent, without what is on the other layers.
/// </summary>
public sealed class CustomGrabPassRendererFeature : Component
{
    private GraphicsWorld? _graphics;

    public GrabSettings settings { get; set; } = new();

    public GrabRenderPass? grabRenderPass { get; private set; }

    protected override void OnEnable()
    {
        grabRenderPass = new GrabRenderPass(settings) { renderPassEvent = PassEvent.BeforeTransparents };
        _graphics = World.System<GraphicsWorld>();
        _graphics.BeginCameraRendering -= BeginCamera;
        _graphics.BeginCameraRendering += BeginCamera;
    }

    protected override void OnDisable()
    {
        if (_graphics is not null) _graphics.BeginCameraRendering -= BeginCamera;
        (_graphics, grabRenderPass) = (null, null);
    }

    // Every kind of camera gets it: a texture camera that draws the grabbing surface needs the texture as much.
    private void BeginCamera(Camera camera)
    {
        if (_graphics is { } graphics && grabRenderPass is { } pass) graphics.Enqueue(camera, pass.Prepare());
    }
}

/// <summary>The pass of <see cref="CustomGrabPassRendererFeature"/>: the chosen layers and the sky into a frame texture.</summary>
public sealed class GrabRenderPass
{
    private LayerDrawPass _pass;

    public GrabRenderPass(GrabSettings settings)
    {
        defaultSettings = settings;
        _pass = Make(settings);
    }

    public GrabSettings defaultSettings { get; }

    public PassEvent renderPassEvent { get; set; } = PassEvent.BeforeTransparents;

    /// <summary>The frame texture of the last frame: named after the settings, the picture's size, cleared when first drawn.</summary>
    public FrameTexture grabTextureDescriptor => _pass.Target;

    /// <summary>The engine pass for this frame, following any change to the settings since the last one.</summary>
    public LayerDrawPass Prepare()
    {
        if (_pass.Target.Name != defaultSettings.TextureName) _pass = Make(defaultSettings);
        _pass.LayerMask = defaultSettings.includedLayerMask;
        _pass.At = renderPassEvent;
        return _pass;
    }

    private static LayerDrawPass Make(GrabSettings settings) =>
        new("TransparentGrabPass", new FrameTexture(settings.TextureName) { Global = true }) { LayerMask = settings.includedLayerMask };
}
