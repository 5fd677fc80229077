using System.Collections;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Particles;
using Orvo.Engine.Physics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Rendering.Effects;

/// <summary>Drives blend shape i of a skinned mesh from the local depth of control i (0.01 units give weight 100), when asked.</summary>
public sealed class BlendShapeRig : Component
{
    public SkinnedMeshRenderer? mesh { get; set; }
    public Transform[] blendShapeControl { get; set; } = [];

    public void UpdateBlendShape()
    {
        if (mesh is null) return;
        for (var i = 0; i < blendShapeControl.Length; i++) mesh.SetBlendShapeWeight(i, blendShapeControl[i].LocalPosition.Z * 10000f);
    }
}

/// <summary>
/// Clears a pooled object's trail shortly after it is enabled, so it leaves no streak from where it was; only the latest
/// asked clear can happen, each one cancelling the one before.
/// </summary>
public sealed class TrailClear : Component
{
    public TrailRenderer? trailRenderer { get; set; }
    private CancellationTokenSource? _pending;

    protected override void OnEnable()
    {
        trailRenderer ??= GetComponent<TrailRenderer>();
        ClearAfterSeconds(0.1f);
    }

    public void ClearAfterSeconds(float delaySeconds) => Clear(token => GameTasks.Delay((int)(delaySeconds * 1000f) / 1000f, token)).Forget("clearing a trail");

    public void ClearAfterFrames(int frameCount) => Clear(token => GameTasks.Frames(frameCount, token)).Forget("clearing a trail");

    private async Task Clear(Func<CancellationToken, Task> wait)
    {
        CancelPendingOperations();
        var source = _pending = new CancellationTokenSource();
        try { await wait(source.Token); }
        catch (OperationCanceledException) { return; }
        ClearTrailImmediately();
    }

    public void ClearTrailImmediately() => trailRenderer?.Clear();

    public void CancelPendingOperations()
    {
        _pending?.Cancel();
        _pending?.Dispose();
        _pending = null;
    }

    protected override void OnDestroy() => CancelPendingOperations();
}

/// <summary>
/// Gives a particle effect its own look: an emission colour, and a blend mode whose render-state numbers go into the
/// effect's own material values. The emitter draws from a copy of its settings made for it, so recolouring one pooled
/// effect leaves every other copy of its template as authored.
/// </summary>
public sealed class ParticleEmissionChanger : Component
{
    public ParticleEmitter? particleRenderer { get; private set; }
    public PropertyBlock propBlock { get; } = new();
    public bool ModifEmissionColor { get; set; }
    public Color emissionColor { get; set; } = Color.White;
    public bool ModifBlend { get; set; }
    public float blendOP { get; set; }

    /// <summary>The effect's own material values; the blend state numbers of the engine's render-state codes.</summary>
    public Material? materialInstance { get; private set; }

    // The settings this effect owns; the emitter's are shared with every copy of its template until then.
    private ParticleSettings? _own;

    protected override void OnCreate()
    {
        particleRenderer = GetComponent<ParticleEmitter>();
        if (particleRenderer is null) return;
        materialInstance = new Material("Particle", GameObject.Name + " particles");
        Own();
    }

    protected override void Start()
    {
        if (ModifEmissionColor) ApplyEmissionColor();
        if (ModifBlend) ApplyBlendingChanger();
    }

    public void SetEmissionColor(Color newColor)
    {
        emissionColor = newColor;
        ApplyEmissionColor();
    }

    public void ApplyEmissionColor()
    {
        propBlock.SetColor("_EmissionColor", emissionColor);
        // The particles show it as their colour.
        if (Own() is { } settings) settings.Color = emissionColor;
    }

    public void ApplyBlendingChanger()
    {
        if (materialInstance is not { } m) return;
        m.SetFloat("_Blend", blendOP);
        (float Op, float Src, float Dst)? state = (int)blendOP switch
        {
            0 => (0, 5, 10),
            1 => (0, 1, 10),
            2 => (0, 1, 1),
            3 => (2, 0, 4),
            _ => null,
        };
        if (state is { } s)
        {
            m.SetFloat("_BlendOp", s.Op);
            m.SetFloat("_SrcBlend", s.Src);
            m.SetFloat("_DstBlend", s.Dst);
        }
        // The particle drawing shows the additive mode (2) as additive and the others as blended.
        if (state is not null && Own() is { } settings) settings.Blend = (int)blendOP == 2 ? BlendMode.Additive : BlendMode.Transparent;
    }

    private ParticleSettings? Own()
    {
        if (particleRenderer is not { } emitter) return null;
        // Settings handed to the emitter after this was made are copied in their turn.
        if (_own is null || emitter.Settings != _own) emitter.Settings = _own = emitter.Settings.Copy();
        return _own;
    }
}

/// <summary>A burst of one particle where a tagged object (a bullet) hits this one; the bullet is destroyed.</summary>
public sealed class ImpactParticleSpawner : Component, ICollisionHandler
{
    public ParticleEmitter? cps { get; set; }
    public string bulletTag { get; set; } = "EffectBullet";

    public void OnCollisionEnter(Collision collision)
    {
        var other = collision.Collider.GameObject;
        if (!other.CompareTag(bulletTag)) return;
        Destroy(other);
        if (cps is null) return;
        cps.Transform.Position = collision.Collider.Transform.Position;
        cps.Emit(1);
    }
}

/// <summary>
/// The UI camera that stacks itself onto the main camera as its only overlay. Drawn over the main camera's picture, it
/// sees through the main camera's lens, so what it draws lines up with the world under it.
/// </summary>
public sealed class UICamera : Component
{
    public Camera? mainCam { get; private set; }
    public Camera? UICam { get; private set; }
    public List<Camera>? camData { get; private set; }

    protected override void OnCreate() => UICam = GetComponent<Camera>();

    protected override void Start() => Setup();

    protected override void Update()
    {
        if (camData is null) Setup();
        if (mainCam is null || UICam is null) return;
        (UICam.FieldOfView, UICam.NearClip, UICam.FarClip) = (mainCam.FieldOfView, mainCam.NearClip, mainCam.FarClip);
        (UICam.Orthographic, UICam.OrthographicSize) = (mainCam.Orthographic, mainCam.OrthographicSize);
    }

    public void Setup()
    {
        mainCam = Camera.Main;
        if (mainCam is null || UICam is null) return;
        camData = mainCam.Stack;
        UICam.IsOverlay = true;
        camData.Clear();
        camData.Add(UICam);
    }
}
