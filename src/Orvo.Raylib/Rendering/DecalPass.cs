/*
 * Draws the world's decals as alpha-blended quads that are depth-tested but write no depth. Draw
 * sets the GL state once, then gives each decal on a layer the camera sees its own program,
 * uniforms and flush.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Rlgl = Raylib_cs.Rlgl;

namespace Orvo.Raylib.Rendering;

/// <summary>Ground decals: a flat quad just above each decal's position, turned by its yaw, filled by the decal shader.</summary>
internal sealed class DecalPass(ShaderLibrary shaders, QuadBuffer quads)
{
    public void Draw(GraphicsWorld world, Camera camera, ViewContext view)
    {
        if (world.Decals.Count == 0) return;
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        // Blend first: changing it flushes the 2D batch, which unbinds the program.
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        foreach (var d in world.Decals)
        {
            if (!Layers.Contains(camera.CullingMask, d.GameObject.Layer)) continue;
            var program = shaders.Decal(d.Shape == DecalShape.Circle);
            program.Use();
            program.Set("u_viewProj", view.ViewProjection);
            var yaw = d.Transform.Rotation;
            var right = Vector3.Transform(Vector3.UnitX, yaw).Flat().NormalizedOrZero();
            var forward = Vector3.Transform(Vector3.UnitZ, yaw).Flat().NormalizedOrZero();
            // An X axis pointing straight up or down flattens to zero; both axes are then replaced
            // together, so the quad keeps its area.
            if (right == Vector3.Zero) { right = Vector3.UnitX; forward = Vector3.UnitZ; }
            var size = d.Size;
            // The pivot is a fraction of the size: with size 4 by 2 and pivot 0.5, 0.5 the corner
            // moves back 2 and 1, centring the quad on the position.
            var origin = d.Transform.Position + Vector3.UnitY * 0.04f - right * (size.X * d.Pivot.X) - forward * (size.Y * d.Pivot.Y);
            quads.Add(origin, origin + right * size.X, origin + right * size.X + forward * size.Y, origin + forward * size.Y,
                new Vector4(0, 0, 1, 1), Color.White);
            program.Set("u_lineColor", d.Color);
            program.Set("u_fillColor", d.FillColor);
            program.Set("u_progress", Math.Clamp(d.Progress, 0f, 1f));
            program.Set("u_size", size);
            // Flushed inside the loop because the uniforms hold one decal's values at a time.
            quads.Flush();
        }
        Rlgl.EnableDepthMask();
    }
}
