/*
 * Wraps one compiled GL program so that its uniforms can be set by name. ShaderLibrary hands the
 * same instance to callers that ask for the same key and disposes it itself. The Set overloads
 * find the name through Location and write to whichever program is bound, so Use must come first.
 */
using System.Numerics;
using Raylib_cs;

namespace Mossline.Desktop.Rendering;

/// <summary>A compiled shader with cached uniform locations and typed setters.</summary>
sealed unsafe class ShaderProgram(Shader shader, string name) : IDisposable
{
    readonly Dictionary<string, int> locations = new();

    public string Name { get; } = name;
    public uint Id => shader.Id;

    /// <summary>The program as the window library knows it, for drawing through its batch.</summary>
    public Shader Shader => shader;

    public void Use() => Rlgl.EnableShader(shader.Id);

    int Location(string uniform)
    {
        if (!locations.TryGetValue(uniform, out int location))
        {
            // A name the program lacks, or that the driver optimised away, gives -1. That is
            // cached too, so the driver is asked once per name, and GL ignores writes to -1.
            location = Raylib.GetShaderLocation(shader, uniform);
            locations[uniform] = location;
        }
        return location;
    }

    /// <summary>
    /// The parameter is a copy on the stack, so its address needs no pinning.
    /// </summary>
    public void Set(string uniform, float value) =>
        Rlgl.SetUniform(Location(uniform), &value, (int)ShaderUniformDataType.Float, 1);

    public void Set(string uniform, Vector2 value) =>
        Rlgl.SetUniform(Location(uniform), &value, (int)ShaderUniformDataType.Vec2, 1);

    public void Set(string uniform, Vector3 value) =>
        Rlgl.SetUniform(Location(uniform), &value, (int)ShaderUniformDataType.Vec3, 1);

    public void Set(string uniform, int value) =>
        Rlgl.SetUniform(Location(uniform), &value, (int)ShaderUniformDataType.Int, 1);

    public void Set(string uniform, Vector4 value) =>
        Rlgl.SetUniform(Location(uniform), &value, (int)ShaderUniformDataType.Vec4, 1);

    public void Set(string uniform, ReadOnlySpan<Vector3> values)
    {
        // A span may view a managed array, so it is pinned during the call. The count is in
        // vectors: four give 4, not 12.
        fixed (Vector3* p = values)
            Rlgl.SetUniform(Location(uniform), p, (int)ShaderUniformDataType.Vec3, values.Length);
    }

    public void Set(string uniform, ReadOnlySpan<float> values)
    {
        fixed (float* p = values)
            Rlgl.SetUniform(Location(uniform), p, (int)ShaderUniformDataType.Float, values.Length);
    }

    /// <summary>System.Numerics matrices are row-major with row vectors; GL wants the transpose.</summary>
    public void Set(string uniform, Matrix4x4 value) =>
        Rlgl.SetUniformMatrix(Location(uniform), Matrix4x4.Transpose(value));

    /// <summary>Points a sampler at a texture unit.</summary>
    public void SetSampler(string uniform, int unit)
    {
        // Binds first, unlike Set, and leaves this program bound afterwards.
        Use();
        int location = Location(uniform);
        if (location >= 0)
            Gl.Uniform1(location, unit);
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
