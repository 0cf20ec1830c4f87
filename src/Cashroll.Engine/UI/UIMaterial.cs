using System.Numerics;

namespace Cashroll.Engine;

/// <summary>A UI material: a shader name the backend knows plus named properties.</summary>
public sealed class UIMaterial
{
    public const string DefaultShader = "UI/Default";
    public const string GreyShader = "UI/Grey";

    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, Vector4> _vectors = new();
    private readonly Dictionary<string, Texture2D?> _textures = new();
    private Blending _blending;

    public UIMaterial(string shaderName)
    {
        ShaderName = shaderName;
        Name = shaderName;
    }

    /// <summary>An independent copy (the game's per-image material instances).</summary>
    public UIMaterial(UIMaterial source)
    {
        ShaderName = source.ShaderName;
        Name = source.Name;
        _blending = source._blending;
        foreach (KeyValuePair<string, float> kv in source._floats) _floats[kv.Key] = kv.Value;
        foreach (KeyValuePair<string, Vector4> kv in source._vectors) _vectors[kv.Key] = kv.Value;
        foreach (KeyValuePair<string, Texture2D?> kv in source._textures) _textures[kv.Key] = kv.Value;
    }

    public string Name { get; set; }

    public string ShaderName { get; }

    /// <summary>Bumped on every property change so the backend can refresh its uniforms.</summary>
    public int Revision { get; private set; }

    /// <summary>How the graphic meets what is drawn before it.</summary>
    public Blending Blending
    {
        get => _blending;
        set { _blending = value; Revision++; }
    }

    /// <summary>The default UI shader with additive blending: glows and sparks.</summary>
    public static UIMaterial CreateAdditive() => new(DefaultShader) { Blending = Blending.Additive };

    public IReadOnlyDictionary<string, float> Floats => _floats;

    /// <summary>Colour and vector properties (colours as r, g, b, a).</summary>
    public IReadOnlyDictionary<string, Vector4> Vectors => _vectors;

    public IReadOnlyDictionary<string, Texture2D?> Textures => _textures;

    public static UIMaterial CreateGrey() => new(GreyShader);

    public void SetFloat(string name, float value) { _floats[name] = value; Revision++; }

    public float GetFloat(string name) => _floats.TryGetValue(name, out float v) ? v : 0f;

    public void SetVector(string name, Vector4 value) { _vectors[name] = value; Revision++; }

    public Vector4 GetVector(string name) => _vectors.TryGetValue(name, out Vector4 v) ? v : Vector4.Zero;

    public void SetColor(string name, Color value) => SetVector(name, new Vector4(value.R, value.G, value.B, value.A));

    public Color GetColor(string name)
    {
        Vector4 v = GetVector(name);
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    public void SetTexture(string name, Texture2D? texture) { _textures[name] = texture; Revision++; }

    public Texture2D? GetTexture(string name) => _textures.TryGetValue(name, out Texture2D? t) ? t : null;

    public bool HasProperty(string name) => _floats.ContainsKey(name) || _vectors.ContainsKey(name) || _textures.ContainsKey(name);
}
