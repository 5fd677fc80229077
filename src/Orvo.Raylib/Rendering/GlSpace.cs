using System.Numerics;
using Orvo.Engine.Graphics;

namespace Orvo.Raylib.Rendering;

/// <summary>
/// The one place where the engine's left-handed space meets GL. Views stay left-handed (+Z forward); the projections
/// here map view depth to GL's -1..1 clip range without mirroring, so on screen a front face winds clockwise, which
/// GL calls its back face. Cull modes are translated with that in mind.
/// </summary>
internal static class GlSpace
{
    public const int CullGlFront = 0;
    public const int CullGlBack = 1;

    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        var y = 1f / MathF.Tan(fovDegrees * MathF.PI / 360f);
        var x = y / MathF.Max(aspect, 1e-4f);
        var a = (far + near) / (far - near);
        var b = -2f * far * near / (far - near);
        return new Matrix4x4(x, 0, 0, 0, 0, y, 0, 0, 0, 0, a, 1, 0, 0, b, 0);
    }

    public static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float near, float far) =>
        new(1f / halfWidth, 0, 0, 0, 0, 1f / halfHeight, 0, 0, 0, 0, 2f / (far - near), 0, 0, 0, -(far + near) / (far - near), 1);

    public static Matrix4x4 Projection(Camera camera, float aspect) => camera.Orthographic
        ? Orthographic(camera.OrthographicSize * aspect, camera.OrthographicSize, camera.NearClip, camera.FarClip)
        : Perspective(camera.FieldOfView, aspect, camera.NearClip, camera.FarClip);

    /// <summary>Sets GL face culling for an engine cull mode (which faces to drop as the engine sees them).</summary>
    public static void ApplyCull(CullMode mode)
    {
        switch (mode)
        {
            case CullMode.Off:
                Raylib_cs.Rlgl.DisableBackfaceCulling();
                break;
            case CullMode.Front:
                Raylib_cs.Rlgl.EnableBackfaceCulling();
                Raylib_cs.Rlgl.SetCullFace(CullGlBack);
                break;
            default:
                Raylib_cs.Rlgl.EnableBackfaceCulling();
                Raylib_cs.Rlgl.SetCullFace(CullGlFront);
                break;
        }
    }
}
