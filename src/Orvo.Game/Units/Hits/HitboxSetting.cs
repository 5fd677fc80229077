/*
 * Finds what an attack volume touches at the moment of asking, by overlap queries shaped like its
 * objects' colliders. Setup comes first: it stores the layers to search and leaves the colliders
 * as disabled triggers, which GetVictim reads only for their shape. GetCenterPoint uses the
 * objects' positions alone.
 */
using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Units.Hits;

/// <summary>One attack volume: a set of objects whose box or sphere colliders give its shape.</summary>
public sealed class HitboxSetting
{
    /// <summary>
    /// Shared by all volumes so that a query allocates no array; one box yields at most 64
    /// colliders, and two threads must not query at once.
    /// </summary>
    private static readonly Collider?[] s_found = new Collider?[64];

    public int LayerMask { get; set; }

    public string hitBoxLabel { get; set; } = "";

    public List<GameObject?> boxObjects { get; set; } = [];

    internal void Setup(int mask)
    {
        LayerMask = mask;
        foreach (var box in boxObjects)
        {
            if (box?.GetComponent<Collider>() is not { } collider) continue;
            collider.IsTrigger = true;
            collider.Enabled = false;
            box.Layer = 0;
        }
    }

    /// <summary>Every damageable overlapping the volume now, each once; the query keeps no memory between calls.</summary>
    public List<IDamageable> GetVictim()
    {
        var found = new List<IDamageable>();
        foreach (var box in boxObjects)
        {
            if (box is null || !box.Exists) continue;
            // The box query takes half extents, hence the 0.5: size 2 at scale 1.5 reaches 1.5
            // from the centre. Another collider type, or none, gives no hits.
            var count = box.GetComponent<Collider>() switch
            {
                BoxCollider b => Physics.OverlapBoxNonAlloc(box.Transform.TransformPoint(b.Center),
                    b.Size * box.Transform.LossyScale * 0.5f, s_found!, box.Transform.Rotation, LayerMask),
                SphereCollider s => Physics.OverlapSphereNonAlloc(box.Transform.Position, s.Radius * box.Transform.LossyScale.X,
                    s_found!, LayerMask),
                _ => 0,
            };
            for (var i = 0; i < count; i++)
                if (s_found[i]?.GetComponent<IDamageable>() is { } damageable && !found.Contains(damageable)) found.Add(damageable);
            // Drops the references, so the static buffer does not keep removed objects alive.
            Array.Clear(s_found, 0, count);
        }
        return found;
    }

    public Vector3 GetCenterPoint()
    {
        if (boxObjects.Count == 0)
        {
            Log.Warning("No objects in the list.");
            return Vector3.Zero;
        }
        var sum = Vector3.Zero;
        foreach (var box in boxObjects)
            if (box is not null && box.Exists) sum += box.Transform.Position;
        return sum / boxObjects.Count;
    }
}
