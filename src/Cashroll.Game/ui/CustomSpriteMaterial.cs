namespace Common;

/// <summary>Gives its image a material of its own and tells it where the sprite lies in its texture.</summary>
public sealed class CustomSpriteMaterial : Behaviour
{
    [NonSerialized] private UIMaterial? m_material;

    public UIMaterial? Material => m_material;

    protected override void Awake()
    {
        Image? img = GetComponent<Image>();
        if (img is null) return;
        m_material = img.Material is { } current ? new UIMaterial(current) : new UIMaterial(UIMaterial.DefaultShader);
        img.Material = m_material;
        UpdateMaterial();
    }

    public void UpdateMaterial()
    {
        Image? img = GetComponent<Image>();
        if (img is not null && m_material is not null) SetUvScope(m_material, img.Sprite);
    }

    /// <summary>"_uvScope" = the sprite's outer texture rectangle (x min, y min, x max, y max) in UV units.</summary>
    public static void SetUvScope(UIMaterial material, Sprite? sprite)
    {
        Vector4 uv = Image.OuterUV(sprite);
        material.SetVector("_uvScope", new Vector4(MathF.Min(uv.X, uv.Z), MathF.Min(uv.Y, uv.W), MathF.Max(uv.X, uv.Z), MathF.Max(uv.Y, uv.W)));
    }
}
