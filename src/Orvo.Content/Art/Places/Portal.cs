/*
 * Assembles a portal from a stone frame, two glowing orbs and a particle swirl, then keeps the
 * light turning. Build is the way in: it hangs the orbs and swirl under one veil object and hands
 * that to the component, whose Update rotates it while the frame stands still.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Particles;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Content.Art.Places;

/// <summary>A standing ring of rune stones around a turning veil of light: the way between stages.</summary>
public sealed class Portal : Component
{
    private Transform? _veil;

    public static GameObject Build(Transform? parent, Vector3 at, float yaw, Color color)
    {
        // The root stays inactive until its parts and _veil are in place, so the portal starts up
        // complete.
        var root = new GameObject("Portal", parent, active: false);
        root.Layer = Foundation.GameLayers.Interactable;
        root.Transform.LocalPosition = at;
        root.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        PlaceLook.Part("Frame", root.Transform, Frame(), PlaceLook.Matte, Vector3.Zero, outline: true);
        var veil = new GameObject("Veil", root.Transform);
        veil.Transform.LocalPosition = new Vector3(0, 1.9f, 0);
        Glows.Orb(veil.Transform, Vector3.Zero, color.WithAlpha(0.55f), 1f).Transform.LocalScale = new Vector3(2.5f, 2.9f, 0.25f);
        Glows.Orb(veil.Transform, Vector3.Zero, Color.Lerp(color, Color.White, 0.5f).WithAlpha(0.5f), 1f).Transform.LocalScale = new Vector3(1.3f, 1.6f, 0.3f);
        // Inactive for the same reason: the emitter gets its settings before it first runs.
        var swirl = new GameObject("Swirl", veil.Transform, active: false);
        swirl.AddComponent<ParticleEmitter>().Settings = Effects.PortalSwirl(color);
        swirl.SetActive(true);
        root.AddComponent<Portal>()._veil = veil.Transform;
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// The key is fixed, so portals of every colour share this mesh; anything that varied per
    /// portal would have to go into the key.
    /// </summary>
    private static Mesh Frame() => MeshKit.Cached("Portal frame", () =>
    {
        var m = new MeshBuilder { Flat = true };
        m.With(Color.Hex("#6A6478")).Box(new Vector3(0, 0.12f, 0), new Vector3(3.8f, 0.24f, 1.2f));
        for (var i = 0; i < 11; i++)
        {
            // The angle runs from 0 to pi, left foot to right. Stone 5 tops the arch at y = 1.9 +
            // 1.75 = 3.65, while stones 0 and 10 drop to y = 1.0 and are taller, forming the legs.
            var a = MathF.PI * (i / 10f);
            var p = new Vector3(-MathF.Cos(a) * 1.55f, 1.9f + MathF.Sin(a) * 1.75f - (i is 0 or 10 ? 0.9f : 0f), 0);
            var stone = i % 2 == 0 ? Color.Hex("#8C86A0") : Color.Hex("#A59FB8");
            m.With(stone).Box(p, new Vector3(0.55f, i is 0 or 10 ? 2.4f : 0.7f, 0.6f));
            m.With(Color.Hex("#7FE8FF")).Box(p - new Vector3(0, 0, 0.31f), new Vector3(0.16f, 0.16f, 0.02f));
        }
        return m.Build("Portal frame");
    });

    protected override void Update()
    {
        if (_veil is null) return;
        // Taking the angle from elapsed time keeps the speed independent of frame rate: 0.9
        // radians a second, a full turn in about 7 seconds.
        _veil.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (float)Time.Elapsed * 0.9f);
    }
}
