using System.Numerics;
using Rlgl = Raylib_cs.Rlgl;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;

namespace Orvo.Raylib.Rendering;

/// <summary>
/// The sun's shadow map: one or two cascades side by side in one depth texture. Each cascade is an orthographic view
/// around what its slice of the camera's view sees of the ground (see <see cref="ShadowFit"/>), snapped to whole texels
/// so shadows do not crawl as the camera moves.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    private RenderTarget? _atlas;

    public Matrix4x4[] Matrices { get; } = [Matrix4x4.Identity, Matrix4x4.Identity];
    public ViewContext[] Views { get; } = new ViewContext[2];
    /// <summary>Each cascade's light view volume, for picking the casters that can reach it.</summary>
    public Frustum[] Volumes { get; } = new Frustum[2];
    /// <summary>Each cascade's texel width in world units.</summary>
    public float[] Texels { get; } = new float[2];
    public Vector4 Splits { get; private set; }
    public Vector4 Params { get; private set; }
    public int Cascades { get; private set; }
    public int Resolution { get; private set; }
    public bool IsActive { get; private set; }
    public uint DepthTexture => _atlas?.Depth ?? 0;

    /// <summary>The soft shadows' comparing sampler of the lowest material quality.</summary>
    public ShadowCompare Compare { get; } = new();

    /// <summary>Casters up to this far towards the sun still throw shadow into a cascade.</summary>
    private const float Behind = 80f;

    /// <summary>
    /// Works out the cascades for this camera; false when there is no sun or shadows are off. <paramref name="ground"/>
    /// is the height range of the surfaces in view that take shadows (see <see cref="ShadowFit.GroundOf"/>).
    /// </summary>
    public bool Prepare(Camera camera, float aspect, Light? sun, RenderSettings settings, ShadowFit.Heights ground)
    {
        var mode = sun is null ? LightShadows.None : (LightShadows)Math.Min((int)settings.ShadowMode, (int)sun.Shadows);
        IsActive = mode != LightShadows.None && settings.ShadowDistance > 0f && sun is not null;
        if (!IsActive) return false;
        Cascades = Math.Clamp(settings.ShadowCascades, 1, 2);
        Resolution = Math.Clamp(settings.ShadowResolution, 256, 4096) / (Cascades == 2 ? 2 : 1);
        Resolution = Math.Max(Resolution, 512);
        RenderTarget.Ensure(ref _atlas, Resolution * Cascades, Resolution, hdr: false, depth: true);
        var distance = MathF.Min(settings.ShadowDistance, camera.FarClip);
        var split = Cascades == 2 ? distance * 0.28f : distance;
        float[] near = [camera.NearClip, split];
        float[] far = [split, distance];
        for (var i = 0; i < Cascades; i++) Fit(i, camera, aspect, sun!, near[i], far[i], ground);
        Splits = new Vector4(split, distance, Cascades, mode == LightShadows.Soft ? 2 : 1);
        Params = new Vector4(1f / (Resolution * Cascades), 1f / Resolution, 0.0012f, 0.04f);
        return true;
    }

    private void Fit(int index, Camera camera, float aspect, Light sun, float near, float far, ShadowFit.Heights ground)
    {
        var rotation = sun.Transform.Rotation;
        var box = ShadowFit.Around(camera, aspect, near, far, ground, rotation, Resolution);
        Texels[index] = box.Texel;

        var center = Vector3.Transform(box.Center, rotation);
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center), out var view);
        var nearest = -box.Depth - Behind;
        var farthest = box.Depth;
        var projection = GlSpace.Orthographic(box.Half, box.Half, nearest, farthest);
        Views[index] = new ViewContext(view, projection, center, sun.Transform.Forward, nearest, farthest);
        var atlas = Matrix4x4.CreateScale(0.5f / Cascades, 0.5f, 0.5f) * Matrix4x4.CreateTranslation((0.5f + index) / Cascades, 0.5f, 0.5f);
        Matrices[index] = view * projection * atlas;
        // The same box with depth 0..1, the form the culling planes are read from.
        var cull = new Matrix4x4(1f / box.Half, 0, 0, 0, 0, 1f / box.Half, 0, 0, 0, 0, 1f / (farthest - nearest), 0, 0, 0, -nearest / (farthest - nearest), 1);
        Volumes[index] = Frustum.FromViewProjection(view * cull);
    }

    public void BeginCascade(int index)
    {
        if (index == 0)
        {
            _atlas!.Bind();
            // Only depth matters here; the colour attachment exists to keep the target complete, so it is masked before
            // the clear, which then resets the depth alone.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.EnableDepthMask();
            Rlgl.ClearScreenBuffers();
        }
        Rlgl.Viewport(index * Resolution, 0, Resolution, Resolution);
    }

    public static void EndCascades() => Rlgl.ColorMask(true, true, true, true);

    public void Dispose()
    {
        Compare.Dispose();
        _atlas?.Dispose();
        _atlas = null;
    }
}
