/*
 * Lists the pictures that get a texture file of their own, each as a path, a width, a height and a
 * drawing callback. Building the list draws nothing: a callback runs when a caller hands it a
 * canvas and a rectangle. The drawing is done by TextureArt, Icons and UiAtlas, so a change to
 * UiAtlas.Rays, Dot or NoteHue alters these textures as well as the UI atlas sprites.
 */
namespace Cashroll.Assets.Art;

/// <summary>Every single-picture texture the generator writes.</summary>
public static class TextureCatalog
{
    /// <summary>
    /// Built once at class initialisation. The two glow entries share TextureArt.RadialGlow at 256
    /// and 128, so that method has to work at both sizes.
    /// </summary>
    public static IReadOnlyList<TextureEntry> All { get; } =
    [
        new("Texture/UI/loading_bg", 540, 960, TextureArt.LoadingBackground),
        new("Texture/UI/logo", 720, 300, TextureArt.Logo),
        new("Texture/App/icon", 256, 256, TextureArt.AppIcon),
        new("Texture/UI/wheel", 640, 640, TextureArt.Wheel),
        new("Texture/UI/glow", 256, 256, TextureArt.RadialGlow),
        new("Texture/UI/rays", 512, 512, (c, r) => UiAtlas.Rays(c, r)),
        new("UI/RedeemNew/cashout_bg_label_blue", 960, 300, (c, r) => TextureArt.CashoutCard(c, r, Hue.Blue)),
        new("UI/RedeemNew/cashout_bg_label_purple", 960, 300, (c, r) => TextureArt.CashoutCard(c, r, Hue.Purple)),
        new("UI/RedeemNew/cashout_bg_label_green", 960, 300, (c, r) => TextureArt.CashoutCard(c, r, Hue.Green)),
        new("Texture/Money/note_5", 256, 128, (c, r) => Icons.Banknote(c, r, UiAtlas.NoteHue(5), "5", false)),
        new("Texture/Money/note_25", 256, 128, (c, r) => Icons.Banknote(c, r, UiAtlas.NoteHue(25), "25", false)),
        new("Texture/Money/note_50", 256, 128, (c, r) => Icons.Banknote(c, r, UiAtlas.NoteHue(50), "50", false)),
        new("Texture/FX/glow", 128, 128, TextureArt.RadialGlow),
        new("Texture/FX/dot", 64, 64, (c, r) => UiAtlas.Dot(c, r)),
        new("Texture/FX/shadow", 128, 128, TextureArt.ShadowBlob),
        new("Texture/Level/track", 256, 256, TextureArt.Track),
        new("Texture/Level/sky", 16, 512, TextureArt.Sky),
        new("Texture/Level/fence_board", 256, 128, TextureArt.FenceBoard),
        new("Texture/Level/cash_block", 256, 128, TextureArt.CashBlock),
        new("Texture/Level/cash_roll", 256, 256, TextureArt.CashRoll),
    ];
}
