using System.Numerics;
using Orvo.Engine.Graphics;

namespace Orvo.Raylib.Rendering;

/// <summary>One camera's matrices and position for a pass, in the engine's space.</summary>
internal readonly record struct ViewContext(Matrix4x4 View, Matrix4x4 Projection, Vector3 Position, Vector3 Forward, float Near, float Far)
{
    public Matrix4x4 ViewProjection => View * Projection;

    public static ViewContext Of(Camera camera, float aspect) =>
        new(camera.ViewMatrix, GlSpace.Projection(camera, aspect), camera.Transform.Position, camera.Transform.Forward, camera.NearClip, camera.FarClip);
}
