using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Rendering.Cameras;

/// <summary>
/// A prop the camera looks through rather than stops at (a tree, a post, a crate): it never pulls the camera in, and
/// while it stands between the camera and the hero, or the camera is inside it, it fades to a dither by its
/// renderers' opacity, then back. Its extent is what it shows as well as what it blocks: a tree's crown has no
/// collider, but a camera inside it would see only leaves.
/// </summary>
public sealed class SeeThroughProp : Component
{
    private static readonly List<SeeThroughProp> s_live = [];

    /// <summary>The opacity it fades to while in the way: enough left to see what it is.</summary>
    public const float FadedOpacity = 0.3f;

    /// <summary>Seconds for a whole fade either way.</summary>
    public const float FadeTime = 0.25f;

    private readonly List<Renderer> _renderers = [];
    private float _opacity = 1f;

    /// <summary>Every see-through prop enabled in a scene now.</summary>
    public static IReadOnlyList<SeeThroughProp> Live => s_live;

    /// <summary>Whether the prop should be faded; it moves there over <see cref="FadeTime"/>.</summary>
    public bool InTheWay { get; set; }

    public float Opacity => _opacity;

    /// <summary>The space the prop takes up: its colliders' and its meshes' bounds together.</summary>
    public Engine.Maths.Bounds? Bounds { get; private set; }

    /// <summary>Whether a collider is level geometry that holds the camera in front of it.</summary>
    public static bool BlocksCamera(Engine.Physics.Collider collider) => collider.GetComponentInParent<SeeThroughProp>() is null;

    protected override void OnEnable()
    {
        s_live.Add(this);
        _renderers.Clear();
        _renderers.AddRange(GetComponentsInChildren<Renderer>(true));
        Bounds = null;
        foreach (var c in GetComponentsInChildren<Engine.Physics.Collider>()) Take(c.Bounds);
        foreach (var r in _renderers)
            if (r is MeshRenderer { Mesh: not null } mesh) Take(mesh.WorldBounds);
    }

    private void Take(Engine.Maths.Bounds part)
    {
        if (Bounds is not { } b) Bounds = part;
        else
        {
            b.Encapsulate(part);
            Bounds = b;
        }
    }

    protected override void OnDisable()
    {
        s_live.Remove(this);
        InTheWay = false;
        SetOpacity(1f);
    }

    protected override void Update()
    {
        var goal = InTheWay ? FadedOpacity : 1f;
        if (_opacity == goal) return;
        var step = (1f - FadedOpacity) * Time.DeltaTime / FadeTime;
        SetOpacity(goal < _opacity ? MathF.Max(goal, _opacity - step) : MathF.Min(goal, _opacity + step));
    }

    private void SetOpacity(float value)
    {
        _opacity = value;
        foreach (var r in _renderers)
        {
            if (!r.Exists) continue;
            // Fully opaque props carry no override, so they batch with the rest again. The fade is for the camera
            // alone: the prop's shadow stays whole.
            if (value >= 1f)
            {
                r.Properties.Remove("_Opacity");
                r.Properties.Remove("_ShadowOpacity");
            }
            else
            {
                r.Properties.SetFloat("_Opacity", value);
                r.Properties.SetFloat("_ShadowOpacity", 1f);
            }
        }
    }
}
