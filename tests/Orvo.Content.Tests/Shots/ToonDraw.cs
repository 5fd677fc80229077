/*
 * Draws triangles already in world space, in two passes: the lit surface, then a slightly swollen
 * copy showing only its back faces as an outline. Each Draw converts the data to GL's handedness,
 * uploads a mesh and draws it at once, so it must be called inside 3D mode, whose matrices it
 * uses. Uploaded meshes are collected and released together in Dispose.
 */
using System.Numerics;
using Raylib_cs;
using Orvo.Engine.Graphics;
using EngineColor = Orvo.Engine.Maths.Color;

namespace Orvo.Content.Tests.Shots;

/// <summary>
/// A minimal toon pass for screenshots: banded sun light with a rim, and an inverted-hull outline. The game's
/// world is left-handed; this flips Z (and winding) into GL's right-handed space.
/// </summary>
internal sealed unsafe class ToonDraw : IDisposable
{
    /// <summary>
    /// One shader serves both passes. The outline value pushes each vertex along its normal, and at
    /// zero the surface stays in place.
    /// </summary>
    private const string Vs = """
        #version 330
        in vec3 vertexPosition; in vec3 vertexNormal; in vec4 vertexColor;
        uniform mat4 mvp; uniform float outline;
        out vec3 n; out vec4 c; out vec3 w;
        void main() { vec3 p = vertexPosition + vertexNormal * outline; n = vertexNormal; c = vertexColor; w = p; gl_Position = mvp * vec4(p, 1.0); }
        """;
    /// <summary>
    /// A positive outline paints flat dark. Otherwise light steps from 0.45 in shade to 1.0 in sun
    /// over a narrow edge: d = 0.03 is halfway and gives 0.725. The rim shows only where d reaches
    /// 0.1, and the last power turns linear light back into display values.
    /// </summary>
    private const string Fs = """
        #version 330
        in vec3 n; in vec4 c; in vec3 w;
        uniform vec3 sun; uniform vec3 eye; uniform float outline;
        out vec4 o;
        void main() {
            if (outline > 0.0) { o = vec4(0.10, 0.07, 0.09, 1.0); return; }
            vec3 N = normalize(n);
            float d = dot(N, normalize(sun));
            float band = smoothstep(0.0, 0.06, d) * 0.55 + 0.45;
            vec3 V = normalize(eye - w);
            float rim = pow(1.0 - max(dot(N, V), 0.0), 3.0) * step(0.1, d) * 0.35;
            vec3 col = c.rgb * band + rim * vec3(1.0, 0.97, 0.9);
            o = vec4(pow(col, vec3(1.0/2.2)), 1.0);
        }
        """;

    private readonly Shader _shader;
    private readonly int _outline, _sun, _eye;
    private readonly List<Raylib_cs.Mesh> _meshes = [];
    private readonly Raylib_cs.Material _material;

    public ToonDraw()
    {
        _shader = Raylib_cs.Raylib.LoadShaderFromMemory(Vs, Fs);
        _outline = Raylib_cs.Raylib.GetShaderLocation(_shader, "outline");
        _sun = Raylib_cs.Raylib.GetShaderLocation(_shader, "sun");
        _eye = Raylib_cs.Raylib.GetShaderLocation(_shader, "eye");
        _material = Raylib_cs.Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    /// <summary>
    /// Positions, normals and colours must run in parallel, one per vertex, and the indices come in
    /// threes. Indices are stored in 16 bits, so they must not exceed 65535.
    /// </summary>
    public void Draw(Vector3[] positions, Vector3[] normals, EngineColor[] colors, int[] indices, Vector3 eye, float outline = 0.012f)
    {
        var mesh = new Raylib_cs.Mesh(positions.Length, indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<Vector3>();
        var nn = mesh.NormalsAs<Vector3>();
        var cc = mesh.ColorsAs<byte>();
        var ii = mesh.IndicesAs<ushort>();
        for (var i = 0; i < positions.Length; i++)
        {
            v[i] = Flip(positions[i]);
            nn[i] = Flip(normals[i]);
            // Colours are made linear here because the fragment shader encodes them again at the
            // end. Alpha is fixed at opaque.
            cc[i * 4] = Byte(Lin(colors[i].R)); cc[i * 4 + 1] = Byte(Lin(colors[i].G)); cc[i * 4 + 2] = Byte(Lin(colors[i].B)); cc[i * 4 + 3] = 255;
        }
        for (var i = 0; i < indices.Length; i += 3)
        {
            // Mirroring Z reverses each triangle's winding, so the last two corners swap: 0, 1, 2
            // becomes 0, 2, 1. Without this, culling would hide the wrong side.
            ii[i] = (ushort)indices[i]; ii[i + 1] = (ushort)indices[i + 2]; ii[i + 2] = (ushort)indices[i + 1];
        }
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        _meshes.Add(mesh);
        // Points towards the sun, and is flipped like the normals it is compared with.
        var sun = Flip(Vector3.Normalize(new Vector3(-0.4f, 0.8f, -0.5f)));
        Raylib_cs.Raylib.SetShaderValue(_shader, _sun, sun, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(_shader, _eye, Flip(eye), ShaderUniformDataType.Vec3);
        Rlgl.EnableBackfaceCulling();
        Raylib_cs.Raylib.SetShaderValue(_shader, _outline, 0f, ShaderUniformDataType.Float);
        Raylib_cs.Raylib.DrawMesh(mesh, _material, Matrix4x4.Identity);
        Rlgl.SetCullFace(0);   // front faces culled: the hull's inside shows as the outline
        Raylib_cs.Raylib.SetShaderValue(_shader, _outline, outline, ShaderUniformDataType.Float);
        Raylib_cs.Raylib.DrawMesh(mesh, _material, Matrix4x4.Identity);
        // Culls back faces again, as the next surface pass expects.
        Rlgl.SetCullFace(1);
    }

    // The shader works in linear light; vertex colours are authored as seen.
    private static float Lin(float c) => MathF.Pow(Math.Clamp(c, 0f, 1f), 2.2f);

    private static byte Byte(float c) => (byte)Math.Clamp(MathF.Round(c * 255f), 0, 255);

    /// <summary>
    /// Its own inverse, and used alike for points, normals and directions. Whatever shares the
    /// picture with these meshes, the camera included, has to pass through it too.
    /// </summary>
    public static Vector3 Flip(Vector3 v) => new(v.X, v.Y, -v.Z);

    public void Dispose()
    {
        foreach (var m in _meshes) Raylib_cs.Raylib.UnloadMesh(m);
        _meshes.Clear();
    }
}
