using System.Numerics;
using Orvo.Engine.Animation;
using Orvo.Engine.Audio;
using Orvo.Engine.Maths;
using Orvo.Engine.Physics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Units;

// Moving the unit next to a target, and warming effects before they are needed.
public abstract partial class UnitCombat
{
    /// <summary>
    /// Puts the unit on the ground near a target: twelve probes around it at a randomised angle each, the nearest hit
    /// wins. The controller stays off for one frame so the move is not undone.
    /// </summary>
    public async Task TeleportAroundTarget(Transform? target, float radius)
    {
        if (target is null) return;
        radius = MathF.Max(radius, 2f);
        var animator = GetComponent<Animator>();
        var rootMotion = animator?.ApplyRootMotion ?? false;
        if (animator is not null) animator.ApplyRootMotion = false;
        var controller = _groundChecker?.CharController;
        if (controller is not null) controller.Enabled = false;
        var layers = _groundChecker?.GroundLayers ?? Physics.DefaultLayers;
        Vector3? best = null;
        for (var i = 0; i < 12; i++)
        {
            var yaw = (i * 30 + World.Random.Range(0, 360)) * MathX.Deg2Rad;
            var direction = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
            var origin = target.Position + direction * radius + Vector3.UnitY * 5f;
            if (!Physics.Raycast(origin, -Vector3.UnitY, out var hit, 10f, layers)) continue;
            if (best is null || Vector3.Distance(hit.Point, Transform.Position) < Vector3.Distance(best.Value, Transform.Position)) best = hit.Point;
        }
        if (best is { } spot) Transform.Position = spot;
        else Log.Warning("No Valid Position");
        await GameTasks.NextFrame(DestroyToken);
        if (animator is not null) animator.ApplyRootMotion = rootMotion;
        if (controller is not null) controller.Enabled = true;
    }

    /// <summary>Makes one silent, never-shown instance of an effect and drops it a moment later, to warm what it needs.</summary>
    public async Task PrewarmFx(Template? fx)
    {
        if (fx is null) return;
        var wait = World.Random.Range(0.1f, 1f);
        var holder = new GameObject("Prewarm", active: false);
        var instance = fx.Instantiate(holder.Transform);
        foreach (var source in instance.GetComponentsInChildren<AudioSource>(true))
        {
            source.PlayOnEnable = false;
            source.Enabled = false;
        }
        await GameTasks.Delay(wait);
        World.Destroy(holder);
    }
}
