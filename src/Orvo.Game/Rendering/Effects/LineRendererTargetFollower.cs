using System.Numerics;
using Orvo.Engine.Particles;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Rendering.Effects;

/// <summary>
/// A beam straight along the object's forward axis to the depth of its target (the target's sideways offset is left
/// out), with a particle object at each end; the ends are made when enabled and destroyed when disabled.
/// </summary>
public sealed class LineRendererTargetFollower : Component
{
    public GameObject? target { get; set; }
    public Template? startParticleTemplate { get; set; }
    public Template? endParticleTemplate { get; set; }
    public LineRenderer? lineRenderer { get; private set; }
    public GameObject? startParticleInstance { get; private set; }
    public GameObject? endParticleInstance { get; private set; }
    private string? _missing;

    protected override void OnEnable()
    {
        lineRenderer = GetComponent<LineRenderer>();
        if (lineRenderer is not null)
        {
            lineRenderer.UseWorldSpace = false;
            lineRenderer.SetPositions([Vector3.Zero, Vector3.Zero]);
        }
        if (startParticleTemplate is not null && !startParticleInstance.Exists) startParticleInstance = End(startParticleTemplate, Transform.Position);
        if (endParticleTemplate is not null && !endParticleInstance.Exists && target.Exists) endParticleInstance = End(endParticleTemplate, target.Transform.Position);
    }

    private GameObject End(Template template, Vector3 at)
    {
        var o = template.Instantiate();
        o.Transform.Position = at;
        o.Transform.Rotation = Quaternion.Identity;
        o.Transform.SetParent(Transform, true);
        return o;
    }

    protected override void Update()
    {
        // A target that was destroyed (a beaten foe) counts as none.
        if (!target.Exists)
        {
            Log.Warning(_missing ??= $"{GameObject.Name}: the beam's target object is not assigned.");
            return;
        }
        var z = Transform.InverseTransformPoint(target.Transform.Position).Z;
        var start = lineRenderer?.GetPosition(0) ?? Vector3.Zero;
        var end = new Vector3(start.X, start.Y, z);
        lineRenderer?.SetPosition(1, end);
        if (startParticleInstance.Exists) startParticleInstance.Transform.LocalPosition = start;
        if (endParticleInstance.Exists) endParticleInstance.Transform.LocalPosition = end;
    }

    protected override void OnDisable()
    {
        if (startParticleInstance.Exists) Destroy(startParticleInstance);
        if (endParticleInstance.Exists) Destroy(endParticleInstance);
        (startParticleInstance, endParticleInstance) = (null, null);
    }
}
