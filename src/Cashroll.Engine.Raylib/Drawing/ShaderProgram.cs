/*
 * Wraps a raylib shader so that uniforms can be set by name. Each setter asks Location for the
 * uniform's index and uploads only when it is not negative, so a name the program lacks is
 * skipped. The uploaded values live in the GL program and stay there until something overwrites
 * them.
 */
using System.Numerics;
using Raylib_cs;

namespace Cashroll.Engine.Raylib;

/// <summary>A compiled program with its uniform locations looked up once by name.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);
    /// <summary>
    /// Decides whether Dispose unloads the shader or leaves it to its owner.
    /// </summary>
    private readonly bool _owned;

    public ShaderProgram(string name, Shader shader, bool owned)
    {
        Name = name;
        Shader = shader;
        _owned = owned;
        // Locs is a native array; when it is null the three locations keep their initial −1.
        if (shader.Locs != null)
        {
            MvpLocation = shader.Locs[(int)ShaderLocationIndex.MatrixMvp];
            ColorDiffuseLocation = shader.Locs[(int)ShaderLocationIndex.ColorDiffuse];
            TextureLocation = shader.Locs[(int)ShaderLocationIndex.MapAlbedo];
        }
    }

    /// <summary>Where raylib found "mvp", "colDiffuse" and "texture0" (−1 when the program lacks one).</summary>
    public int MvpLocation { get; } = -1;

    public int ColorDiffuseLocation { get; } = -1;

    public int TextureLocation { get; } = -1;

    public string Name { get; }

    public Shader Shader { get; }

    public int Location(string uniform)
    {
        if (_locations.TryGetValue(uniform, out int loc)) return loc;
        loc = RL.GetShaderLocation(Shader, uniform);
        // A miss is cached as −1 as well, so a missing uniform costs one driver query rather than
        // one per upload.
        _locations[uniform] = loc;
        return loc;
    }

    public void SetFloat(string uniform, float value)
    {
        int loc = Location(uniform);
        if (loc >= 0) RL.SetShaderValue(Shader, loc, value, ShaderUniformDataType.Float);
    }

    public void SetVector2(string uniform, Vector2 value)
    {
        int loc = Location(uniform);
        if (loc >= 0) RL.SetShaderValue(Shader, loc, value, ShaderUniformDataType.Vec2);
    }

    public void SetVector3(string uniform, Vector3 value)
    {
        int loc = Location(uniform);
        if (loc >= 0) RL.SetShaderValue(Shader, loc, value, ShaderUniformDataType.Vec3);
    }

    public void SetVector4(string uniform, Vector4 value)
    {
        int loc = Location(uniform);
        if (loc >= 0) RL.SetShaderValue(Shader, loc, value, ShaderUniformDataType.Vec4);
    }

    public void SetVector4Array(string uniform, Vector4[] values)
    {
        int loc = Location(uniform);
        // When the plain name is not found, the array is looked up by its first element, for
        // example "_Item" and then "_Item[0]".
        if (loc < 0 && values.Length > 0) loc = Location(uniform + "[0]");
        // The array's length is the element count, so it should not exceed the size declared in
        // the shader.
        if (loc >= 0 && values.Length > 0) RL.SetShaderValueV(Shader, loc, values, ShaderUniformDataType.Vec4, values.Length);
    }

    public void Dispose()
    {
        if (_owned) RL.UnloadShader(Shader);
    }
}
