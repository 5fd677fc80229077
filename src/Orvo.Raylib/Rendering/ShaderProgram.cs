using System.Numerics;
using System.Runtime.Intrinsics;
using System.Text;
using Rlgl = Raylib_cs.Rlgl;
using Orvo.Engine.Maths;

namespace Orvo.Raylib.Rendering;

/// <summary>A linked GL program with its uniform locations looked up once by name.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);

    private ShaderProgram(string name, uint id)
    {
        Name = name;
        Id = id;
    }

    public string Name { get; }

    public uint Id { get; private set; }

    /// <summary>The frame in which globals were last set on this program, so they go up once a frame.</summary>
    public long GlobalsFrame { get; set; } = -1;

    /// <summary>Compiles and links; throws with the program's name if either stage or the link fails.</summary>
    public static ShaderProgram Compile(string name, string vertexSource, string fragmentSource)
    {
        var vs = CompileStage(name, vertexSource, 0x8B31, "vertex");
        var fs = CompileStage(name, fragmentSource, 0x8B30, "fragment");
        var id = Rlgl.LoadShaderProgram(vs, fs);
        if (id == 0) throw new ShaderCompileException($"shader '{name}' failed to link");
        GpuStats.Programs++;
        return new ShaderProgram(name, id);
    }

    private static uint CompileStage(string name, string source, int type, string stage)
    {
        var bytes = Encoding.UTF8.GetBytes(source + "\0");
        fixed (byte* p = bytes)
        {
            var id = Rlgl.CompileShader((sbyte*)p, type);
            if (id == 0) throw new ShaderCompileException($"shader '{name}' failed to compile its {stage} stage");
            return id;
        }
    }

    public int Location(string uniform)
    {
        if (_locations.TryGetValue(uniform, out var loc)) return loc;
        var bytes = Encoding.UTF8.GetBytes(uniform + "\0");
        fixed (byte* p = bytes) loc = Rlgl.GetLocationUniform(Id, (sbyte*)p);
        _locations[uniform] = loc;
        return loc;
    }

    public void Use()
    {
        Rlgl.EnableShader(Id);
        GpuStats.UseProgram(Id);
    }

    // The value each single uniform was last sent, bit for bit: a program keeps its uniforms, and every material bound
    // sends its shader's defaults again, most of them the values already there. Those are left out, sparing the GL's
    // work for each. Only this class sets the uniforms, so what it sent is what the program holds.
    private const int MaxRemembered = 1024;
    private Vector128<int>[] _sent = [];
    private bool[] _held = [];

    private bool Holds(int loc, Vector128<int> bits)
    {
        if (loc >= MaxRemembered) return false;
        if (loc >= _sent.Length)
        {
            var size = Math.Min(MaxRemembered, Math.Max(32, (int)BitOperations.RoundUpToPowerOf2((uint)loc + 1)));
            Array.Resize(ref _sent, size);
            Array.Resize(ref _held, size);
        }
        if (_held[loc] && _sent[loc] == bits) return true;
        _sent[loc] = bits;
        _held[loc] = true;
        return false;
    }

    public void Set(string uniform, float value)
    {
        var loc = Location(uniform);
        if (loc >= 0 && !Holds(loc, Vector128.Create(BitConverter.SingleToInt32Bits(value), 0, 0, 0)))
            Sent(loc, &value, Raylib_cs.ShaderUniformDataType.Float, sizeof(float));
    }

    public void Set(string uniform, int value)
    {
        var loc = Location(uniform);
        if (loc >= 0 && !Holds(loc, Vector128.Create(value, 0, 0, 0)))
            Sent(loc, &value, Raylib_cs.ShaderUniformDataType.Int, sizeof(int));
    }

    public void Set(string uniform, Vector2 value)
    {
        var loc = Location(uniform);
        if (loc >= 0 && !Holds(loc, new Vector4(value, 0f, 0f).AsVector128().AsInt32()))
            Sent(loc, &value, Raylib_cs.ShaderUniformDataType.Vec2, sizeof(Vector2));
    }

    public void Set(string uniform, Vector3 value)
    {
        var loc = Location(uniform);
        if (loc >= 0 && !Holds(loc, new Vector4(value, 0f).AsVector128().AsInt32()))
            Sent(loc, &value, Raylib_cs.ShaderUniformDataType.Vec3, sizeof(Vector3));
    }

    public void Set(string uniform, Vector4 value)
    {
        var loc = Location(uniform);
        if (loc >= 0 && !Holds(loc, value.AsVector128().AsInt32()))
            Sent(loc, &value, Raylib_cs.ShaderUniformDataType.Vec4, sizeof(Vector4));
    }

    public void Set(string uniform, Color value) => Set(uniform, value.ToVector4());

    /// <summary>Sets a matrix written for row vectors (System.Numerics); GLSL then multiplies it as <c>m * v</c>.</summary>
    public void Set(string uniform, Matrix4x4 value)
    {
        var loc = Location(uniform);
        if (loc < 0) return;
        Rlgl.SetUniformMatrix(loc, Matrix4x4.Transpose(value));
        GpuStats.UniformCalls++;
        GpuStats.UniformBytes += sizeof(Matrix4x4);
    }

    public void SetVectors(string uniform, ReadOnlySpan<Vector4> values)
    {
        var loc = Location(uniform);
        if (loc < 0 || values.Length == 0) return;
        fixed (Vector4* p = values) Rlgl.SetUniform(loc, p, (int)Raylib_cs.ShaderUniformDataType.Vec4, values.Length);
        GpuStats.UniformCalls++;
        GpuStats.UniformBytes += values.Length * sizeof(Vector4);
    }

    /// <summary>Binds a texture to a unit and points the sampler at it.</summary>
    public void SetTexture(string uniform, uint textureId, int unit)
    {
        var loc = Location(uniform);
        if (loc < 0) return;
        Rlgl.ActiveTextureSlot(unit);
        Rlgl.EnableTexture(textureId);
        GpuStats.TextureBinds++;
        if (!Holds(loc, Vector128.Create(unit, 0, 0, 0))) Sent(loc, &unit, Raylib_cs.ShaderUniformDataType.Int, sizeof(int));
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>Binds a 3D texture to a unit and points the <c>sampler3D</c> at it.</summary>
    public void SetVolumeTexture(string uniform, uint textureId, int unit)
    {
        var loc = Location(uniform);
        if (loc < 0) return;
        Rlgl.ActiveTextureSlot(unit);
        VolumeTextureGl.BindActive(textureId);
        GpuStats.TextureBinds++;
        if (!Holds(loc, Vector128.Create(unit, 0, 0, 0))) Sent(loc, &unit, Raylib_cs.ShaderUniformDataType.Int, sizeof(int));
        Rlgl.ActiveTextureSlot(0);
    }

    private static void Sent(int loc, void* value, Raylib_cs.ShaderUniformDataType type, int bytes)
    {
        Rlgl.SetUniform(loc, value, (int)type, 1);
        GpuStats.UniformCalls++;
        GpuStats.UniformBytes += bytes;
    }

    public void Dispose()
    {
        if (Id != 0) Rlgl.UnloadShaderProgram(Id);
        Id = 0;
    }
}

public sealed class ShaderCompileException(string message) : Exception(message);
