/*
 * Defines the sprites of the game view atlas as a list of names, pixel sizes and drawing
 * callbacks, and paints the ones that are not plain pictograms. Sprites() only builds definitions;
 * a callback draws when it is given a canvas and a rectangle. Gem, cash and star go straight to
 * Icons, while the switch tracks, knobs, pill and key slot are composed here from Ink paths and
 * Hue ramps. No state is kept between callbacks, so they do not depend on the order in which they
 * run.
 */
using Cashroll.Assets.Core;
using SkiaSharp;

namespace Cashroll.Assets.Art;

/// <summary>Top bar, fly icons and settings switches of the main game screen.</summary>
public static class GameViewAtlas
{
    public const string AtlasPath = "Texture/Atlas/GameView";

    /// <summary>
    /// These names must match entries in Sprites() letter for letter. The list is a subset:
    /// top_bar_bg, icon_level and pic_key_slot are defined below but not named here.
    /// </summary>
    public static readonly string[] Required =
        ["pic_dim", "pic_cash_top", "btn_on", "btn_off", "frame_0000", "frame_0001", "frame_0002", "frame_0003", "frame_0004", "frame_0005"];

    /// <summary>
    /// The frame_ sprites come in pairs per Kind, off at the even number and on at the odd one, so
    /// frame_0002 is sound off and frame_0003 is sound on. Reordering a pair would swap the two
    /// states under unchanged names.
    /// </summary>
    public static List<SpriteDef> Sprites() =>
    [
        new("pic_dim", 96, 96, (c, r) => Icons.Gem(c, r.Inset(4))),
        new("pic_cash_top", 120, 90, (c, r) => Icons.Cash(c, r.Inset(4))),
        new("btn_on", 320, 112, (c, r) => SwitchTrack(c, r, true)),
        new("btn_off", 320, 112, (c, r) => SwitchTrack(c, r, false)),
        new("frame_0000", 104, 104, (c, r) => Knob(c, r, Kind.Music, false)),
        new("frame_0001", 104, 104, (c, r) => Knob(c, r, Kind.Music, true)),
        new("frame_0002", 104, 104, (c, r) => Knob(c, r, Kind.Sound, false)),
        new("frame_0003", 104, 104, (c, r) => Knob(c, r, Kind.Sound, true)),
        new("frame_0004", 104, 104, (c, r) => Knob(c, r, Kind.Vibration, false)),
        new("frame_0005", 104, 104, (c, r) => Knob(c, r, Kind.Vibration, true)),
        new("top_bar_bg", 96, 72, (c, r) => TopBarPill(c, r)) { Border = [36, 36, 36, 36] },
        new("icon_level", 96, 96, (c, r) => Icons.StarIcon(c, r.Inset(6), true)),
        new("pic_key_slot", 96, 96, (c, r) => KeySlot(c, r)),
    ];

    private enum Kind
    {
        Music,
        Sound,
        Vibration,
    }

    /// <summary>The sliding switch's track; the knob sits at x = ±106 from its centre.</summary>
    private static void SwitchTrack(SKCanvas c, SKRect r, bool on)
    {
        var track = r.Inset(6, 8);
        var hue = on ? Hue.Green : Hue.Grey;
        using var path = Ink.RoundRect(track, track.Height / 2);
        Ink.Shadow(c, path, 3, 3, 60);
        // The ramp is passed bottom colour first, the reverse of the raised shapes in Icons, so
        // the track is darker at the top and looks sunken.
        using (var fill = Ink.Vertical(track, hue.Bottom, hue.Top))
        {
            c.DrawPath(path, fill);
        }
        // Inner shadow along the top edge makes the track read as a groove.
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using (var inner = Ink.Stroke(new SKColor(0, 0, 0, 50), 10))
        {
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            inner.MaskFilter = blur;
            // The rectangle is pushed 6 below the track's bottom. With a 10 wide stroke its lower
            // edge starts 1 outside the clip, so the shadow shows at the top and hardly at the
            // bottom.
            c.DrawRoundRect(new SKRect(track.Left, track.Top + 3, track.Right, track.Bottom + 6), track.Height / 2, track.Height / 2, inner);
        }
        c.Restore();
        // Stroked after Restore, because the clip would otherwise cut away the outer half of the
        // outline.
        using var stroke = Ink.Stroke(hue.Outline, 3);
        c.DrawPath(path, stroke);
        // The ON/OFF word is a label over the track, in the player's language.
    }

    private static void Knob(SKCanvas c, SKRect r, Kind kind, bool on)
    {
        var hue = on ? Hue.White : new Hue(Hue.Hex("#F2F4F7"), Hue.Hex("#CBD2DC"), Hue.Hex("#7D8796"));
        using var circle = Ink.Circle(r.MidX, r.MidY - 2, r.Width * 0.44f);
        Ink.Solid(c, circle, hue, 3, true, true, 4);
        var glyph = r.Inset(r.Width * 0.2f);
        var col = on ? Hue.Green.Bottom : Hue.Hex("#8A94A3");
        switch (kind)
        {
            case Kind.Music:
                Icons.MusicNote(c, glyph, col);
                break;
            case Kind.Sound:
                Icons.Speaker(c, glyph, col, on);
                break;
            // Vibration is handled here, so a new Kind without its own case would also be drawn as
            // a phone.
            default:
                Icons.Phone(c, glyph, col, on);
                break;
        }
        if (!on)
        {
            // Drawn last to cross the glyph. The gap colour equals the top colour of the off knob,
            // which makes the bar look cut out of the icon.
            Icons.Slash(c, glyph, Hue.Red.Bottom, Hue.Hex("#F2F4F7"));
        }
    }

    private static void TopBarPill(SKCanvas c, SKRect r)
    {
        // The sprite is 72 high and its Border is 36 on all four sides, which leaves 24 of the 96
        // width between left and right. Change size and border together.
        var pill = r.Inset(3, 6);
        using var path = Ink.RoundRect(pill, pill.Height / 2);
        using var fill = Ink.Fill(new SKColor(20, 40, 90, 120));
        c.DrawPath(path, fill);
        using var stroke = Ink.Stroke(new SKColor(255, 255, 255, 90), 2);
        c.DrawPath(path, stroke);
    }

    private static void KeySlot(SKCanvas c, SKRect r)
    {
        using var circle = Ink.Circle(r.MidX, r.MidY, r.Width * 0.42f);
        using var fill = Ink.Fill(new SKColor(20, 40, 90, 110));
        c.DrawPath(circle, fill);
        using var stroke = Ink.Stroke(new SKColor(255, 255, 255, 120), 3);
        c.DrawPath(circle, stroke);
    }
}
