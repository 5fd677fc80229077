using Orvo.Engine.Graphics;
using Orvo.Engine.Graphics.Post;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Rendering.Passes;

/// <summary>
/// A game pass driven by a volume component: for each game camera with post-processing (not a picture camera, not an
/// overlay), the component blended at the camera decides whether the pass runs; when it does, its settings go into the
/// pass's material and the pass is enqueued on that camera's frame. Without a material nothing is drawn.
/// </summary>
public abstract class VolumePassFeature<T> : Component where T : VolumeComponent, new()
{
    private GraphicsWorld? _graphics;

    /// <summary>The authored material the pass draws with (shader pass 0).</summary>
    public Material? m_Material { get; set; }

    /// <summary>The pass's name, for its timing and the debug overlay.</summary>
    protected abstract string PassName { get; }

    protected abstract PassEvent Event { get; }

    /// <summary>The pass reads the picture so far (a copy); off, it is drawn over the picture by its alpha.</summary>
    protected virtual bool CopiesColor => true;

    /// <summary>The fraction of the picture's size the copy the pass reads is taken at; below 2, full size.</summary>
    protected virtual int DownsampleFactor => 1;

    /// <summary>The pass as last run, made again when its material or its reading of the picture changes.</summary>
    public CustomPostRenderPass? m_FullScreenPass { get; private set; }

    protected virtual bool Qualifies(Camera camera) => CameraKinds.Of(camera) == CameraKind.Game && camera.PostProcessing && !camera.IsOverlay;

    protected abstract bool IsActive(T component);

    /// <summary>
    /// Whether the material's shader only re-maps each pixel's own colour, so that, reading the picture as it stands
    /// (no reduced copy), the pass may be run by the post-processing composite instead of being drawn.
    /// </summary>
    protected virtual bool RemapsColour(Material material) => false;

    /// <summary>Writes the blended settings into the material (properties and keywords).</summary>
    protected abstract void Fill(Material material, T component, Camera camera);

    protected override void OnEnable()
    {
        World.System<VolumeSystem>().Register<T>();
        _graphics = World.System<GraphicsWorld>();
        _graphics.BeginCameraRendering -= BeginCamera;
        _graphics.BeginCameraRendering += BeginCamera;
    }

    protected override void OnDisable()
    {
        if (_graphics is not null) _graphics.BeginCameraRendering -= BeginCamera;
        _graphics = null;
    }

    /// <summary>The passes this camera runs this frame (a reduced copy first, when the pass reads one), its material filled; none when it does not run.</summary>
    public IReadOnlyList<FullScreenPass> PassesFor(Camera camera)
    {
        if (m_Material is not { } material || !Qualifies(camera)) return [];
        if (!World.System<VolumeSystem>().Evaluate(camera.Transform.Position).TryGet<T>(out var component) || !IsActive(component)) return [];
        Fill(material, component, camera);
        if (m_FullScreenPass is not { } pass || pass.m_Material != material || pass.m_SampleActiveColor != CopiesColor)
            m_FullScreenPass = pass = new CustomPostRenderPass(PassName, material, Event, CopiesColor);
        pass.UpdateDownsampleFactor(DownsampleFactor);
        pass.MainPass.RemapsColour = pass.MainPass.CopyColor && RemapsColour(material);
        return pass.PassesAt(Event);
    }

    private void BeginCamera(Camera camera)
    {
        if (_graphics is not { } graphics) return;
        foreach (var pass in PassesFor(camera)) graphics.Enqueue(camera, pass);
    }

    /// <summary>Switches on the keyword at <paramref name="index"/> of <paramref name="keywords"/> and off the others; an index outside them changes nothing.</summary>
    protected static void SelectKeyword(Material material, IReadOnlyList<string> keywords, int index)
    {
        if (index < 0 || index >= keywords.Count) return;
        for (var i = 0; i < keywords.Count; i++)
            if (i != index) material.DisableKeyword(keywords[i]);
        material.EnableKeyword(keywords[index]);
    }
}
