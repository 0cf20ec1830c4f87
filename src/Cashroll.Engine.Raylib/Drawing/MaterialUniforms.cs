using System.Numerics;

namespace Cashroll.Engine.Raylib;

/// <summary>Uploads a material's named properties to the uniforms of the same names (those the program lacks are ignored).</summary>
internal static class MaterialUniforms
{
    public static void Upload(ShaderProgram program, Material material)
    {
        foreach ((string name, float v) in material.Floats) program.SetFloat(name, v);
        foreach ((string name, Color c) in material.Colors) program.SetVector4(name, new Vector4(c.R, c.G, c.B, c.A));
        foreach ((string name, Vector4 v) in material.Vectors) program.SetVector4(name, v);
        foreach ((string name, Vector4[] v) in material.VectorArrays) program.SetVector4Array(name, v);
    }

    public static void Upload(ShaderProgram program, UIMaterial material)
    {
        foreach ((string name, float v) in material.Floats) program.SetFloat(name, v);
        foreach ((string name, Vector4 v) in material.Vectors) program.SetVector4(name, v);
    }
}
