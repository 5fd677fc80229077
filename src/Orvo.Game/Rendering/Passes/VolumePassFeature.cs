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
    private FullScreenPass? _pass;

    /// <summary>The authored material the pass draws with (shader pass 0).</summary>
    public Material? m_Material { get; set; }

    /// <summary>The pass's name, for its timing and the debug overlay.</summary>
    protected abstract string PassName { get; }

    protected abstract PassEvent Event { get; }

    /// <summary>The pass reads the picture so far (a copy); off, it is drawn over the picture by its alpha.</summary>
    protected virtual bool CopiesColor => true;

    protected virtual bool Qualifies(Camera camera) => CameraKinds.Of(camera) == CameraKind.Game && camera.PostProcessing && !camera.IsOverlay;

    protected abstract bool IsActive(T component);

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

    /// <summary>The pass this camera runs this frame, its material filled, or none.</summary>
    public FullScreenPass? PassFor(Camera camera)
    {
        if (m_Material is not { } material || !Qualifies(camera)) return null;
        if (!World.System<VolumeSystem>().Evaluate(camera.Transform.Position).TryGet<T>(out var component) || !IsActive(component)) return null;
        Fill(material, component, camera);
        if (_pass is null || _pass.Material != material) _pass = new FullScreenPass(PassName, material, Event) { CopyColor = CopiesColor };
        return _pass;
    }

    private void BeginCamera(Camera camera)
    {
        if (_graphics is { } graphics && PassFor(camera) is { } pass) graphics.Enqueue(camera, pass);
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
