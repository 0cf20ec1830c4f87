using System.Numerics;

namespace Cashroll.Engine.UI;

/// <summary>A UI material: a shader name the backend knows plus named properties.</summary>
public sealed class UIMaterial
{
    /// <summary>The plain UI shader: texture × vertex colour.</summary>
    public const string DefaultShader = "UI/Default";
    /// <summary>The UI shader that draws in greyscale (disabled looks).</summary>
    public const string GreyShader = "UI/Grey";

    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, Vector4> _vectors = new();
    private readonly Dictionary<string, Texture2D?> _textures = new();
    private Blending _blending;

    /// <summary>A material for <paramref name="shaderName"/> with no properties set.</summary>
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

    /// <summary>A label for diagnostics.</summary>
    public string Name { get; set; }

    /// <summary>The shader the backend draws with.</summary>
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

    /// <summary>The float properties by name.</summary>
    public IReadOnlyDictionary<string, float> Floats => _floats;

    /// <summary>Colour and vector properties (colours as r, g, b, a).</summary>
    public IReadOnlyDictionary<string, Vector4> Vectors => _vectors;

    /// <summary>The texture properties by name.</summary>
    public IReadOnlyDictionary<string, Texture2D?> Textures => _textures;

    /// <summary>A new material with the greyscale shader.</summary>
    public static UIMaterial CreateGrey() => new(GreyShader);

    /// <summary>Sets a float property and bumps <see cref="Revision"/>.</summary>
    public void SetFloat(string name, float value) { _floats[name] = value; Revision++; }

    /// <summary>The float property <paramref name="name"/>, or 0 when unset.</summary>
    public float GetFloat(string name) => _floats.TryGetValue(name, out float v) ? v : 0f;

    /// <summary>Sets a vector property and bumps <see cref="Revision"/>.</summary>
    public void SetVector(string name, Vector4 value) { _vectors[name] = value; Revision++; }

    /// <summary>The vector property <paramref name="name"/>, or zero when unset.</summary>
    public Vector4 GetVector(string name) => _vectors.TryGetValue(name, out Vector4 v) ? v : Vector4.Zero;

    /// <summary>Sets a colour property, kept as a vector (r, g, b, a).</summary>
    public void SetColor(string name, Color value) => SetVector(name, new Vector4(value.R, value.G, value.B, value.A));

    /// <summary>The colour property <paramref name="name"/>, or transparent black when unset.</summary>
    public Color GetColor(string name)
    {
        Vector4 v = GetVector(name);
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    /// <summary>Sets a texture property (null clears it) and bumps <see cref="Revision"/>.</summary>
    public void SetTexture(string name, Texture2D? texture) { _textures[name] = texture; Revision++; }

    /// <summary>The texture property <paramref name="name"/>, or null when unset.</summary>
    public Texture2D? GetTexture(string name) => _textures.TryGetValue(name, out Texture2D? t) ? t : null;

    /// <summary>True when a property of any kind is set under <paramref name="name"/>.</summary>
    public bool HasProperty(string name) => _floats.ContainsKey(name) || _vectors.ContainsKey(name) || _textures.ContainsKey(name);
}
