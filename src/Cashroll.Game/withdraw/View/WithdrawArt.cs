using Common.GameCore;

namespace WithdrawComponent.Script.View;

/// <summary>The cash-out library's pictures: method badges from its atlas and the card backgrounds.</summary>
public static class WithdrawArt
{
    public const string Atlas = "Altas/Collection";
    public const string BgBlue = "UI/RedeemNew/cashout_bg_label_blue";
    public const string BgPurple = "UI/RedeemNew/cashout_bg_label_purple";
    public const string BgGreen = "UI/RedeemNew/cashout_bg_label_green";

    private static readonly Dictionary<string, Sprite?> s_textureSprites = new(StringComparer.Ordinal);

    static WithdrawArt() => ProcessState.OnReset(s_textureSprites.Clear);

    /// <summary>The badge of a payment method; null when the atlas has none for that id.</summary>
    public static Sprite? MethodSprite(int methodId) => ResMgr.Instance.LoadSpriteWithAtlas(Atlas, ConstMethodType.GetSpriteName(methodId));

    public static Sprite? AtlasSprite(string name) => ResMgr.Instance.LoadSpriteWithAtlas(Atlas, name);

    /// <summary>A whole texture loaded by path, as a sprite (made once per path).</summary>
    public static Sprite? TextureSprite(string path)
    {
        if (s_textureSprites.TryGetValue(path, out Sprite? cached)) return cached;
        Texture2D? tex = ResMgr.Instance.LoadTexture(path);
        Sprite? sprite = tex is null
            ? null
            : new Sprite(path[(path.LastIndexOf('/') + 1)..], tex, new Rect(0f, 0f, tex.Width, tex.Height), new Vector2(0.5f, 0.5f), Vector4.Zero);
        s_textureSprites[path] = sprite;
        return sprite;
    }

    /// <summary>Sets the image to the method's badge; an unknown method leaves the image as it was.</summary>
    public static void SetMethodIcon(Image? image, int methodId)
    {
        if (image is null) return;
        Sprite? sprite = MethodSprite(methodId);
        if (sprite is not null) image.Sprite = sprite;
    }
}
