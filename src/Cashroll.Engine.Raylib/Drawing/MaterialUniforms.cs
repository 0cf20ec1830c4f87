/*
 * Sends each named property of a world or UI material to a shader program, one dictionary entry at
 * a time. Both Upload overloads share the float and vector loops, and the world version adds
 * colours and vector arrays. Colours go out as four-component vectors before the vectors do, so a
 * name present in both collections ends up with the vector's value.
 */
using System.Numerics;

namespace Cashroll.Engine.Raylib;

/// <summary>Uploads a material's named properties to the uniforms of the same names (those the program lacks are ignored).</summary>
internal static class MaterialUniforms
{
    // The engine keeps its properties in dictionaries; walking them as such avoids boxing an enumerator per upload.
    public static void Upload(ShaderProgram program, Material material)
    {
        Floats(program, material.Floats);
        if (material.Colors is Dictionary<string, Color> colors)
            foreach ((string name, Color c) in colors) program.SetVector4(name, new Vector4(c.R, c.G, c.B, c.A));
        else
            foreach ((string name, Color c) in material.Colors) program.SetVector4(name, new Vector4(c.R, c.G, c.B, c.A));
        Vectors(program, material.Vectors);
        // An empty array uploads nothing, because SetVector4Array checks the length, so the
        // uniform keeps whatever it held before.
        if (material.VectorArrays is Dictionary<string, Vector4[]> arrays)
            foreach ((string name, Vector4[] v) in arrays) program.SetVector4Array(name, v);
        else
            foreach ((string name, Vector4[] v) in material.VectorArrays) program.SetVector4Array(name, v);
    }

    public static void Upload(ShaderProgram program, UIMaterial material)
    {
        Floats(program, material.Floats);
        Vectors(program, material.Vectors);
    }

    private static void Floats(ShaderProgram program, IReadOnlyDictionary<string, float> floats)
    {
        // Another implementation of the interface still uploads the same values through the second
        // loop.
        if (floats is Dictionary<string, float> d)
            foreach ((string name, float v) in d) program.SetFloat(name, v);
        else
            foreach ((string name, float v) in floats) program.SetFloat(name, v);
    }

    private static void Vectors(ShaderProgram program, IReadOnlyDictionary<string, Vector4> vectors)
    {
        if (vectors is Dictionary<string, Vector4> d)
            foreach ((string name, Vector4 v) in d) program.SetVector4(name, v);
        else
            foreach ((string name, Vector4 v) in vectors) program.SetVector4(name, v);
    }
}
