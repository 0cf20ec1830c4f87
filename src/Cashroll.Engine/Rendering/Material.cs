using System.Numerics;

namespace Cashroll.Engine.Rendering;

/// <summary>
/// A shader name plus named colour, float, vector, vector-array and texture properties. The backend keys its
/// program on <see cref="Shader"/> and uploads the properties by name; <see cref="Revision"/> tells it when they changed.
/// </summary>
public sealed class Material
{
    /// <summary>The default render queue of opaque materials.</summary>
    public const int OpaqueQueue = 2000;
    /// <summary>The default render queue of blended materials.</summary>
    public const int TransparentQueue = 3000;

    private readonly Dictionary<string, Color> _colors;
    private readonly Dictionary<string, float> _floats;
    private readonly Dictionary<string, Vector4> _vectors;
    private readonly Dictionary<string, Vector4[]> _vectorArrays;
    private readonly Dictionary<string, Texture2D?> _textures;
    private int _renderQueue = -1;
    private Blending _blending;

    /// <summary>A material for <paramref name="shader"/> with no properties set.</summary>
    public Material(string shader)
    {
        Shader = shader;
        Name = shader;
        _colors = new() { ["_Color"] = Color.White };
        _floats = new();
        _vectors = new();
        _vectorArrays = new();
        _textures = new();
    }

    /// <summary>A copy with its own property values.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Shader = source.Shader;
        Name = source.Name;
        _colors = new(source._colors);
        _floats = new(source._floats);
        _vectors = new(source._vectors);
        _vectorArrays = new(source._vectorArrays.Count);
        foreach ((string k, Vector4[] v) in source._vectorArrays) _vectorArrays[k] = (Vector4[])v.Clone();
        _textures = new(source._textures);
        _renderQueue = source._renderQueue;
        _blending = source._blending;
    }

    /// <summary>A label for diagnostics.</summary>
    public string Name { get; set; }

    /// <summary>The shader name the backend draws with (see <see cref="ShaderNames"/>).</summary>
    public string Shader { get; set; }

    /// <summary>Bumped on every property change.</summary>
    public int Revision { get; private set; }

    /// <summary>Drawing order class: below 2500 opaque, from 2500 transparent (blended, sorted back to front).</summary>
    public int RenderQueue
    {
        get => _renderQueue >= 0 ? _renderQueue : DefaultQueue();
        set
        {
            _renderQueue = value;
            Revision++;
        }
    }

    /// <summary>How blended items (particles, sprites, trails) meet what is behind them.</summary>
    public Blending Blending
    {
        get => _blending;
        set
        {
            _blending = value;
            Revision++;
        }
    }

    /// <summary>True when the render queue is in the blended range (2500 and up); setting it picks the default opaque or transparent queue.</summary>
    public bool IsTransparent
    {
        get => RenderQueue >= 2500;
        set => RenderQueue = value ? TransparentQueue : OpaqueQueue;
    }

    /// <summary>The "_Color" property.</summary>
    public Color Color
    {
        get => GetColor("_Color");
        set => SetColor("_Color", value);
    }

    /// <summary>The "_MainTex" property.</summary>
    public Texture2D? MainTexture
    {
        get => GetTexture("_MainTex");
        set => SetTexture("_MainTex", value);
    }

    /// <summary>The colour properties by name.</summary>
    public IReadOnlyDictionary<string, Color> Colors => _colors;

    /// <summary>The float (and integer) properties by name.</summary>
    public IReadOnlyDictionary<string, float> Floats => _floats;

    /// <summary>The vector properties by name.</summary>
    public IReadOnlyDictionary<string, Vector4> Vectors => _vectors;

    /// <summary>The vector-array properties by name.</summary>
    public IReadOnlyDictionary<string, Vector4[]> VectorArrays => _vectorArrays;

    /// <summary>The texture properties by name.</summary>
    public IReadOnlyDictionary<string, Texture2D?> Textures => _textures;

    /// <summary>True when a property of any kind is set under <paramref name="name"/>.</summary>
    public bool HasProperty(string name) =>
        _colors.ContainsKey(name) || _floats.ContainsKey(name) || _vectors.ContainsKey(name) || _vectorArrays.ContainsKey(name) || _textures.ContainsKey(name);

    /// <summary>The colour property <paramref name="name"/>, or transparent black when unset.</summary>
    public Color GetColor(string name) => _colors.TryGetValue(name, out Color c) ? c : Color.Clear;

    /// <summary>Sets a colour property and bumps <see cref="Revision"/>.</summary>
    public void SetColor(string name, Color value)
    {
        _colors[name] = value;
        Revision++;
    }

    /// <summary>The float property <paramref name="name"/>, or 0 when unset.</summary>
    public float GetFloat(string name) => _floats.TryGetValue(name, out float f) ? f : 0f;

    /// <summary>Sets a float property and bumps <see cref="Revision"/>.</summary>
    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        Revision++;
    }

    /// <summary>Integers are kept as floats, as shaders read them.</summary>
    public int GetInt(string name) => (int)GetFloat(name);

    /// <summary>Sets an integer property, kept as a float.</summary>
    public void SetInt(string name, int value) => SetFloat(name, value);

    /// <summary>The vector property <paramref name="name"/>, or zero when unset.</summary>
    public Vector4 GetVector(string name) => _vectors.TryGetValue(name, out Vector4 v) ? v : Vector4.Zero;

    /// <summary>Sets a vector property and bumps <see cref="Revision"/>.</summary>
    public void SetVector(string name, Vector4 value)
    {
        _vectors[name] = value;
        Revision++;
    }

    /// <summary>The stored array (length fixed by the first set, as shader arrays are); empty when unset.</summary>
    public Vector4[] GetVectorArray(string name) => _vectorArrays.TryGetValue(name, out Vector4[]? v) ? v : [];

    /// <summary>Copies <paramref name="values"/> into the property; reuses the stored array when the length matches.</summary>
    public void SetVectorArray(string name, ReadOnlySpan<Vector4> values)
    {
        if (!_vectorArrays.TryGetValue(name, out Vector4[]? stored) || stored.Length != values.Length)
        {
            stored = new Vector4[values.Length];
            _vectorArrays[name] = stored;
        }
        values.CopyTo(stored);
        Revision++;
    }

    /// <summary>Copies <paramref name="values"/> into the property; reuses the stored array when the length matches.</summary>
    public void SetVectorArray(string name, List<Vector4> values) => SetVectorArray(name, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(values));

    /// <summary>The texture property <paramref name="name"/>, or null when unset.</summary>
    public Texture2D? GetTexture(string name) => _textures.TryGetValue(name, out Texture2D? t) ? t : null;

    /// <summary>Sets a texture property (null clears the texture) and bumps <see cref="Revision"/>.</summary>
    public void SetTexture(string name, Texture2D? value)
    {
        _textures[name] = value;
        Revision++;
    }

    /// <summary>Copies every property value of <paramref name="other"/> into this material.</summary>
    public void CopyPropertiesFrom(Material other)
    {
        foreach ((string k, Color v) in other._colors) _colors[k] = v;
        foreach ((string k, float v) in other._floats) _floats[k] = v;
        foreach ((string k, Vector4 v) in other._vectors) _vectors[k] = v;
        foreach ((string k, Vector4[] v) in other._vectorArrays) _vectorArrays[k] = (Vector4[])v.Clone();
        foreach ((string k, Texture2D? v) in other._textures) _textures[k] = v;
        Revision++;
    }

    private int DefaultQueue() => Shader is ShaderNames.Sprite or ShaderNames.Particle or ShaderNames.Trail or ShaderNames.Text ? TransparentQueue : OpaqueQueue;

    /// <inheritdoc/>
    public override string ToString() => $"{Name} ({Shader})";
}
