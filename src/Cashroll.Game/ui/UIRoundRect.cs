/*
 * Gives an Image its own material and feeds that material the sprite's UV scope and the corner
 * radius. The image getter creates the material when it finds the component, so UpdateMaterial
 * must read image before it tests m_material. Start and SetSprite both end in UpdateMaterial, and
 * a new radius reaches the material only when that runs again.
 */
namespace Common;

/// <summary>Rounds the corners of its image through the "UI/RoundRect" material.</summary>
public sealed class UIRoundRect : Behaviour
{
    public const string ShaderName = "UI/RoundRect";

    public float radius = 0.12f;
    [NonSerialized] private Image? m_image;
    [NonSerialized] private UIMaterial? m_material;

    public Image? image
    {
        get
        {
            // Searches again once the cached image is no longer alive; the image found then gets a
            // fresh material.
            if (m_image is null || !m_image.IsAlive)
            {
                m_image = GetComponent<Image>();
                if (m_image is not null)
                {
                    m_material = new UIMaterial(ShaderName);
                    m_image.Material = m_material;
                }
            }
            return m_image;
        }
    }

    protected override void Start() => UpdateMaterial();

    public void SetSprite(Sprite? sprite)
    {
        Image? img = image;
        if (img is null) return;
        img.Sprite = sprite;
        UpdateMaterial();
    }

    public void UpdateMaterial()
    {
        Image? img = image;
        if (img is null || m_material is null) return;
        CustomSpriteMaterial.SetUvScope(m_material, img.Sprite);
        m_material.SetFloat("_RADIUSBUCE", radius);
    }
}
