using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Art.Places;

/// <summary>
/// A festival stall: a wooden counter of sweets and masks under a striped awning, a lantern hung from the awning's
/// front that lights the counter from above.
/// </summary>
public static class FestivalStall
{
    public const string Name = "Festival stall";

    private static readonly Color Wood = Color.Hex("#8A5A34"), DarkWood = Color.Hex("#4E3220");

    private static Mesh Mesh => MeshKit.Cached("Festival stall", () =>
    {
        var m = new MeshBuilder { Flat = true };
        m.With(Wood).Box(new Vector3(0, 0.45f, 0), new Vector3(2.2f, 0.9f, 0.8f));
        m.With(DarkWood).Box(new Vector3(0, 0.93f, -0.05f), new Vector3(2.35f, 0.07f, 0.95f));
        foreach (var x in (ReadOnlySpan<float>)[-1.1f, 1.1f])
        {
            m.Box(new Vector3(x, 1.15f, -0.45f), new Vector3(0.1f, 2.3f, 0.1f));
            m.Box(new Vector3(x, 1.3f, 0.4f), new Vector3(0.1f, 2.6f, 0.1f));
        }
        // The awning, striped red and cream, sloping down toward the customer.
        for (var i = 0; i < 6; i++)
        {
            var x = -1.25f + (i + 0.5f) * 2.5f / 6f;
            m.With(i % 2 == 0 ? Color.Hex("#D8323A") : Color.Hex("#F6E7C8"))
                .Place(Matrix4x4.CreateRotationX(-0.32f) * Matrix4x4.CreateTranslation(x, 2.45f, -0.1f))
                .Box(Vector3.Zero, new Vector3(2.5f / 6f, 0.05f, 1.45f));
        }
        m.Unplace();
        // The wares: stacks of sweets and a row of painted masks.
        string[] wares = ["#FF8FB0", "#7FD8FF", "#FFE066", "#9BE07A"];
        for (var i = 0; i < 4; i++)
            m.With(Color.Hex(wares[i])).Box(new Vector3(-0.8f + i * 0.32f, 1.05f, -0.1f), new Vector3(0.24f, 0.18f, 0.24f));
        for (var i = 0; i < 3; i++)
            m.With(i == 1 ? Color.Hex("#F4F0E6") : Color.Hex("#E04848")).Ellipsoid(new Vector3(0.45f + i * 0.28f, 1.14f, 0.05f), new Vector3(0.11f, 0.14f, 0.05f), 8, 5);
        return m.Build("Festival stall");
    });

    /// <summary>
    /// A stall on the ground at <paramref name="at"/>, its counter facing <paramref name="yaw"/> (local -z, the customer's side),
    /// its lantern shining <paramref name="light"/> (the lanterns' warm light unless given).
    /// </summary>
    public static GameObject Build(Transform parent, Terrain ground, Vector2 at, float yaw, Color? light = null)
    {
        var stall = PlaceLook.Part(Name, parent, Mesh, PlaceLook.Matte, ground.On(at.X, at.Y) - new Vector3(0, 0.05f, 0), yaw, outline: true);
        var o = stall.GameObject;
        o.Layer = Foundation.GameLayers.Environment;
        var box = o.AddComponent<BoxCollider>();
        (box.Center, box.Size) = (new Vector3(0, 1.2f, 0), new Vector3(2.4f, 2.4f, 1f));
        o.AddComponent<Orvo.Game.Rendering.Cameras.SeeThroughProp>();
        Lanterns.HangFrom(o.Transform, new Vector3(0, 2.2f, -0.7f), Lanterns.Papers[1]);
        Lanterns.Spot(o.Transform, new Vector3(0, 2.05f, -0.5f), 5.5f, 0.7f, light ?? Lanterns.Warm);
        return o;
    }
}
