/*
 * Defines the sprites of the general UI atlas and paints the simpler ones. Sprites() pairs each
 * name with a size and a callback, which goes to a private painter here, to Icons for pictograms,
 * or straight to Ink for plain shapes, with colours taken from Hue. The painters share no state
 * and work only from the canvas and rectangle they are given, so they can run in any order. Rays,
 * Dot and NoteHue also serve TextureCatalog, and Required names the sprites that Sprites() has to
 * keep providing.
 */
using Cashroll.Assets.Core;
using SkiaSharp;

namespace Cashroll.Assets.Art;

/// <summary>General UI art: panels, buttons, bars, round icons, rewards and effect sprites.</summary>
public static class UiAtlas
{
    public const string AtlasPath = "Texture/Atlas/UI";

    /// <summary>
    /// Each name must be one that Hue.Named knows, because Sprites() looks it up. One entry yields
    /// two sprites, such as btn_green and circle_green, and adds both names to Required.
    /// </summary>
    public static readonly string[] ButtonColours = ["green", "orange", "blue", "red", "grey"];

    /// <summary>
    /// A name added here needs a SpriteDef in Sprites(), while the reverse is optional: panel_inner
    /// and rays are drawn but not listed. ButtonColours must stay declared above this field, since
    /// static fields are initialised in textual order and Select would otherwise receive null.
    /// </summary>
    public static readonly string[] Required =
    [
        "panel_bg", "panel_header", "toast_bg", "progress_bg", "progress_fill", "box_closed", "box_open", "bubble",
        "coin", "cash", "key", "gem", "star", "star_empty", "close", "gear", "back", "shadow", "dot", "glow",
        "note_5", "note_25", "note_50", "icon_video", "wheel_pointer", "wheel_hub",
        .. ButtonColours.Select(c => "btn_" + c), .. ButtonColours.Select(c => "circle_" + c),
    ];

    /// <summary>Banknote colours by value, shared with the textures for the 3D notes.</summary>
    public static Hue NoteHue(int cents) => cents switch
    {
        5 => Hue.Cash,
        25 => Hue.Blue,
        _ => Hue.Orange,
    };

    /// <summary>
    /// Returns a new list on each call, with the drawing left to the callbacks. A Sliced value has
    /// to reach past the rounded corner, or the curve would stretch with the sprite. In panel_bg
    /// the side inset of 6 plus the radius of 44 ends the curve at 50, and at 54 from the bottom,
    /// both under its 60.
    /// </summary>
    public static List<SpriteDef> Sprites()
    {
        var list = new List<SpriteDef>
        {
            new SpriteDef("panel_bg", 160, 160, (c, r) => Panel(c, r)).Sliced(60),
            new SpriteDef("panel_header", 200, 110, (c, r) => Ink.Slab(c, r.Inset(4, 6), 36, Hue.Blue, 10, 4)).Sliced(52, 48),
            new SpriteDef("panel_inner", 96, 96, (c, r) => Inner(c, r)).Sliced(34),
            new SpriteDef("toast_bg", 120, 88, (c, r) => Toast(c, r)).Sliced(42),
            new SpriteDef("input_bg", 120, 88, (c, r) => Input(c, r)).Sliced(36),
            new SpriteDef("round_white", 64, 64, (c, r) => { using var p = Ink.Fill(SKColors.White); c.DrawRoundRect(r.Inset(1), 24, 24, p); }).Sliced(26),
            new SpriteDef("white", 16, 16, (c, r) => { using var p = Ink.Fill(SKColors.White); c.DrawRect(r, p); }).Sliced(4),
            new SpriteDef("progress_bg", 72, 44, (c, r) => BarBack(c, r)).Sliced(22),
            new SpriteDef("progress_fill", 72, 44, (c, r) => BarFill(c, r, Hue.Green)).Sliced(22),
            new SpriteDef("progress_fill_gold", 72, 44, (c, r) => BarFill(c, r, Hue.Gold)).Sliced(22),
            new SpriteDef("progress_fill_blue", 72, 44, (c, r) => BarFill(c, r, Hue.Blue)).Sliced(22),
            new SpriteDef("tips_bubble", 120, 100, (c, r) => TipsBubble(c, r)).Sliced(40),
            new("tips_tail", 48, 32, (c, r) => TipsTail(c, r)) { PivotY = 1f },
            new("box_closed", 240, 220, (c, r) => Icons.Box(c, r.Inset(6), false)),
            new("box_open", 240, 220, (c, r) => Icons.Box(c, r.Inset(6), true)),
            new("bubble", 200, 200, (c, r) => Icons.Bubble(c, r)),
            new("coin", 88, 88, (c, r) => Icons.Coin(c, r.Inset(4))),
            new("cash", 120, 90, (c, r) => Icons.Cash(c, r.Inset(4))),
            new("key", 96, 96, (c, r) => Icons.Key(c, r.Inset(2))),
            new("gem", 96, 96, (c, r) => Icons.Gem(c, r.Inset(4))),
            new("star", 88, 88, (c, r) => Icons.StarIcon(c, r.Inset(4), true)),
            new("star_empty", 88, 88, (c, r) => Icons.StarIcon(c, r.Inset(4), false)),
            new("close", 88, 88, (c, r) => Icons.Close(c, r.Inset(2))),
            new("gear", 104, 104, (c, r) => Icons.Gear(c, r.Inset(2), Hue.Blue)),
            new("back", 104, 104, (c, r) => Icons.BackArrow(c, r.Inset(2), Hue.Orange)),
            new("shadow", 128, 64, (c, r) => Shadow(c, r)),
            new("dot", 32, 32, (c, r) => Dot(c, r)),
            new("glow", 256, 256, (c, r) => Glow(c, r)),
            new("rays", 256, 256, (c, r) => Rays(c, r)),
            new("note_5", 192, 96, (c, r) => Icons.Banknote(c, r.Inset(4), NoteHue(5), "5")),
            new("note_25", 192, 96, (c, r) => Icons.Banknote(c, r.Inset(4), NoteHue(25), "25")),
            new("note_50", 192, 96, (c, r) => Icons.Banknote(c, r.Inset(4), NoteHue(50), "50")),
            new("icon_video", 96, 72, (c, r) => Icons.Video(c, r.Inset(4))),
            new("icon_gift", 96, 96, (c, r) => Icons.Gift(c, r.Inset(6))),
            new("icon_lock", 96, 96, (c, r) => Icons.Lock(c, r.Inset(6))),
            new("icon_check", 88, 88, (c, r) => Icons.Check(c, r.Inset(4), Hue.Green)),
            new("icon_clock", 96, 96, (c, r) => Icons.Clock(c, r.Inset(2), Hue.Teal)),
            new("icon_lightning", 96, 96, (c, r) => Icons.Lightning(c, r.Inset(6))),
            new("icon_levelup", 96, 96, (c, r) => LevelUp(c, r)),
            new("icon_withdraw", 104, 104, (c, r) => Withdraw(c, r)),
            new("icon_prize", 104, 104, (c, r) => { Icons.RoundBadge(c, r.Inset(2), Hue.Pink); Icons.Gift(c, r.Inset(24)); }),
            new("icon_bonus", 104, 104, (c, r) => { Icons.RoundBadge(c, r.Inset(2), Hue.Purple); Icons.Cash(c, r.Inset(20, 28)); }),
            new("icon_music", 96, 96, (c, r) => { Icons.RoundBadge(c, r.Inset(2), Hue.Blue); Icons.MusicNote(c, r.Inset(22), SKColors.White); }),
            new("icon_sound", 96, 96, (c, r) => { Icons.RoundBadge(c, r.Inset(2), Hue.Blue); Icons.Speaker(c, r.Inset(22), SKColors.White, true); }),
            new("icon_vibration", 96, 96, (c, r) => { Icons.RoundBadge(c, r.Inset(2), Hue.Blue); Icons.Phone(c, r.Inset(22), SKColors.White, true); }),
            new("finger", 120, 120, (c, r) => Icons.Finger(c, r.Inset(6))),
            new("slider_knob", 64, 64, (c, r) => { using var k = Ink.Circle(r.MidX, r.MidY - 2, 27); Ink.Solid(c, k, Hue.White, 3); }),
            new("dot_on", 32, 32, (c, r) => PageDot(c, r, true)),
            new("dot_off", 32, 32, (c, r) => PageDot(c, r, false)),
            new("checkbox_on", 64, 64, (c, r) => Checkbox(c, r, true)),
            new("checkbox_off", 64, 64, (c, r) => Checkbox(c, r, false)),
            new("wheel_pointer", 96, 120, (c, r) => Pointer(c, r)) { PivotY = 0.2f },
            new("wheel_hub", 176, 176, (c, r) => Hub(c, r)),
        };
        foreach (string colour in ButtonColours)
        {
            // Declared inside the loop so that each pair of callbacks captures its own hue. A
            // variable shared by all rounds would leave every button in the last colour, grey,
            // because the callbacks run after the loop has ended.
            var hue = Hue.Named(colour);
            // Border is set directly because its values differ from edge to edge, where the Sliced
            // calls above pass one or two numbers.
            list.Add(new SpriteDef("btn_" + colour, 180, 124, (c, r) => Ink.Slab(c, r.Inset(4, 6), 40, hue, 12, 4)) { Border = [56, 58, 56, 50] });
            list.Add(new SpriteDef("circle_" + colour, 112, 112, (c, r) => Icons.RoundBadge(c, r.Inset(2), hue)));
        }
        return list;
    }

    private static void Panel(SKCanvas c, SKRect r)
    {
        var body = r.Inset(6, 6);
        // Takes 4 more off the bottom to leave room for the shadow: the 160 by 160 sprite gets a
        // body of 148 by 144, with 10 free below it and 6 above.
        body.Bottom -= 4;
        using var path = Ink.RoundRect(body, 44);
        Ink.Shadow(c, path, 6, 5, 80);
        using (var fill = Ink.Vertical(body, Hue.Hex("#FFFFFF"), Hue.Hex("#E8F0FB")))
        {
            c.DrawPath(path, fill);
        }
        // Drawn after the fill, because a stroke is centred on its path: filling last would cover
        // the inner half of the outline.
        using var stroke = Ink.Stroke(Hue.Hex("#3A6CC4"), 5);
        c.DrawPath(path, stroke);
        using var inner = Ink.Stroke(new SKColor(58, 108, 196, 60), 2);
        c.DrawRoundRect(body.Inset(9), 36, 36, inner);
    }

    /// <summary>
    /// Fill and outline use the same rectangle. The 2.5 wide stroke reaches 1.25 beyond it, which
    /// the inset of 3 absorbs.
    /// </summary>
    private static void Inner(SKCanvas c, SKRect r)
    {
        var body = r.Inset(3);
        using var fill = Ink.Fill(Hue.Hex("#DCE7F7"));
        c.DrawRoundRect(body, 26, 26, fill);
        using var stroke = Ink.Stroke(Hue.Hex("#B7C9E6"), 2.5f);
        c.DrawRoundRect(body, 26, 26, stroke);
    }

    /// <summary>
    /// Both colours are translucent, the fill at alpha 215 and the outline at 70 of 255, so
    /// whatever lies behind the toast shows through faintly.
    /// </summary>
    private static void Toast(SKCanvas c, SKRect r)
    {
        var body = r.Inset(4);
        using var fill = Ink.Fill(new SKColor(20, 26, 48, 215));
        c.DrawRoundRect(body, 34, 34, fill);
        using var stroke = Ink.Stroke(new SKColor(255, 255, 255, 70), 2);
        c.DrawRoundRect(body, 34, 34, stroke);
    }

    /// <summary>
    /// Looks recessed because a blurred dark stroke is laid over the white body along its upper
    /// edge, then framed by a crisp outline.
    /// </summary>
    private static void Input(SKCanvas c, SKRect r)
    {
        var body = r.Inset(4);
        using var fill = Ink.Fill(SKColors.White);
        c.DrawRoundRect(body, 26, 26, fill);
        c.Save();
        // Keeps the blurred stroke inside the rounded body; without the clip it would smear across
        // the transparent margin.
        c.ClipRoundRect(new SKRoundRect(body, 26), SKClipOperation.Intersect, true);
        using (var inner = Ink.Stroke(new SKColor(0, 0, 0, 40), 8))
        {
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            inner.MaskFilter = blur;
            // Shifted so that the shade falls mainly at the top. The stroke is 8 wide, 4 to each
            // side of its path, so before blurring it covers 1 above to 7 below the top edge. At
            // the bottom it lies 4 to 12 outside the body, where the clip removes it.
            c.DrawRoundRect(new SKRect(body.Left, body.Top + 3, body.Right, body.Bottom + 8), 26, 26, inner);
        }
        // The clip has to go before the outline is drawn, or the outer half of that stroke would
        // be cut off.
        c.Restore();
        using var stroke = Ink.Stroke(Hue.Hex("#A9B8CF"), 3);
        c.DrawRoundRect(body, 26, 26, stroke);
    }

    /// <summary>
    /// A radius of half the body height makes the ends fully round. Whatever the inset, the curve
    /// then ends at half the sprite height: 2 + 20 = 22 for the 44 high sprite, exactly its Sliced
    /// value, so a new height needs a new slice.
    /// </summary>
    private static void BarBack(SKCanvas c, SKRect r)
    {
        var body = r.Inset(2);
        using var fill = Ink.Vertical(body, new SKColor(20, 30, 70, 200), new SKColor(40, 55, 100, 200));
        c.DrawRoundRect(body, body.Height / 2, body.Height / 2, fill);
        using var stroke = Ink.Stroke(new SKColor(255, 255, 255, 140), 2.5f);
        c.DrawRoundRect(body, body.Height / 2, body.Height / 2, stroke);
    }

    /// <summary>
    /// Insets by 5 where BarBack insets by 2, so at equal size the fill sits 3 inside the track on
    /// each side. The green, gold and blue bars differ only in the hue passed in.
    /// </summary>
    private static void BarFill(SKCanvas c, SKRect r, Hue hue)
    {
        var body = r.Inset(5);
        using var path = Ink.RoundRect(body, body.Height / 2);
        using (var fill = Ink.Vertical(body, hue.Top, hue.Bottom))
        {
            c.DrawPath(path, fill);
        }
        // Applied between fill and outline, so the highlight tints the body and the outline stays
        // on top of it.
        Ink.Gloss(c, path, 0.55f, 0.5f);
        using var stroke = Ink.Stroke(hue.Outline, 2);
        c.DrawPath(path, stroke);
    }

    /// <summary>
    /// The white fill and the outline colour and width of 3 match TipsTail, so the two read as one
    /// shape; change them together.
    /// </summary>
    private static void TipsBubble(SKCanvas c, SKRect r)
    {
        var body = r.Inset(4);
        body.Bottom -= 4;
        using var path = Ink.RoundRect(body, 30);
        Ink.Shadow(c, path, 4, 3, 60);
        using var fill = Ink.Fill(SKColors.White);
        c.DrawPath(path, fill);
        using var stroke = Ink.Stroke(Hue.Hex("#7A8FB3"), 3);
        c.DrawPath(path, stroke);
    }

    /// <summary>
    /// Only the two slanted sides are stroked. The flat top edge stays open, so it can run into a
    /// white bubble without a line across the join.
    /// </summary>
    private static void TipsTail(SKCanvas c, SKRect r)
    {
        using var tri = Ink.Polygon(new SKPoint(r.Left + 4, r.Top), new SKPoint(r.Right - 4, r.Top), new SKPoint(r.MidX, r.Bottom - 3));
        using var fill = Ink.Fill(SKColors.White);
        c.DrawPath(tri, fill);
        using var stroke = Ink.Stroke(Hue.Hex("#7A8FB3"), 3);
        c.DrawLine(r.Left + 4, r.Top + 1, r.MidX, r.Bottom - 3, stroke);
        c.DrawLine(r.Right - 4, r.Top + 1, r.MidX, r.Bottom - 3, stroke);
    }

    /// <summary>
    /// Draws a round fade and squashes it into an ellipse. For the 128 by 64 sprite the radius is
    /// 64 and the vertical scale 64 / 128 = 0.5, which fills the rectangle exactly. The width must
    /// not be zero, as the scale divides by it.
    /// </summary>
    public static void Shadow(SKCanvas c, SKRect r)
    {
        using var paint = Ink.Radial(new SKPoint(r.MidX, r.MidY), r.Width / 2, new SKColor(0, 0, 0, 130), new SKColor(0, 0, 0, 0));
        c.Save();
        // Scales about the centre, so the ellipse stays in place. The gradient is squashed along
        // with the circle and still reaches zero alpha at the rim.
        c.Scale(1, r.Height / r.Width, r.MidX, r.MidY);
        c.DrawCircle(r.MidX, r.MidY, r.Width / 2, paint);
        c.Restore();
    }

    /// <summary>
    /// White throughout, with only the alpha falling: 255 at the centre, 160 at 35% of the radius,
    /// 0 at the rim, so no hard edge appears. The radius follows the width, which suits both the 32
    /// atlas sprite and the 64 texture.
    /// </summary>
    public static void Dot(SKCanvas c, SKRect r)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(r.MidX, r.MidY), r.Width / 2,
                [SKColors.White, new SKColor(255, 255, 255, 160), new SKColor(255, 255, 255, 0)], [0, 0.35f, 1], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(r.MidX, r.MidY, r.Width / 2, paint);
    }

    /// <summary>
    /// Softer than Dot, starting at alpha 220 and down to 90 at 40% of the radius, about 51 from
    /// the centre of the 256 sprite. The glow textures in TextureCatalog use TextureArt.RadialGlow,
    /// so changes here do not reach them.
    /// </summary>
    public static void Glow(SKCanvas c, SKRect r)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(r.MidX, r.MidY), r.Width / 2,
                [new SKColor(255, 255, 255, 220), new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 0)], [0, 0.4f, 1], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(r.MidX, r.MidY, r.Width / 2, paint);
    }

    /// <summary>
    /// Draws eight wedges with equal gaps. The circle is divided into 16 steps of 22.5 degrees and
    /// i takes the even ones: 0 to 22.5 is a ray, 22.5 to 45 is empty, and so on.
    /// </summary>
    public static void Rays(SKCanvas c, SKRect r)
    {
        var ctr = new SKPoint(r.MidX, r.MidY);
        float rad = r.Width / 2;
        c.Save();
        using var clip = Ink.Circle(ctr.X, ctr.Y, rad);
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        using var paint = Ink.Radial(ctr, rad, new SKColor(255, 255, 255, 200), new SKColor(255, 255, 255, 0));
        for (int i = 0; i < 16; i += 2)
        {
            float a0 = i * MathF.PI / 8, a1 = (i + 1) * MathF.PI / 8;
            // The outer corners lie 1.5 radii out because the edge between them is straight. Its
            // nearest point is 1.5 * cos(11.25°), about 1.47 radii, well beyond the clip, so the
            // circle shapes the ray ends. Corners at one radius would leave flat tips.
            using var ray = Ink.Polygon(ctr, new SKPoint(ctr.X + rad * 1.5f * MathF.Cos(a0), ctr.Y + rad * 1.5f * MathF.Sin(a0)),
                new SKPoint(ctr.X + rad * 1.5f * MathF.Cos(a1), ctr.Y + rad * 1.5f * MathF.Sin(a1)));
            c.DrawPath(ray, paint);
        }
        c.Restore();
    }

    /// <summary>
    /// The coin goes first because the arrow overlaps its upper right. In the 96 square the coin
    /// spans 4 to 76 across and 16 to 92 down, the arrow 52 to 94 and 2 to 52.
    /// </summary>
    private static void LevelUp(SKCanvas c, SKRect r)
    {
        Icons.Coin(c, new SKRect(r.Left + 4, r.Top + 16, r.Right - 20, r.Bottom - 4));
        Icons.Arrow(c, new SKRect(r.Right - 44, r.Top + 2, r.Right - 2, r.Top + 52), Hue.Green, false);
    }

    /// <summary>
    /// The badge is the background, so it comes first. In the 104 square the cash gets an area of
    /// 68 by 52 at its centre.
    /// </summary>
    private static void Withdraw(SKCanvas c, SKRect r)
    {
        Icons.RoundBadge(c, r.Inset(2), Hue.Green);
        Icons.Cash(c, new SKRect(r.Left + 18, r.Top + 26, r.Right - 18, r.Bottom - 26));
    }

    /// <summary>
    /// The radii are fixed and do not scale with the rectangle. The active dot reaches 12 plus half
    /// its 3 wide ring, 13.5 of the 16 available in the 32 sprite; the inactive one is a plain grey
    /// disc of 9.
    /// </summary>
    private static void PageDot(SKCanvas c, SKRect r, bool on)
    {
        using var p = Ink.Fill(on ? Hue.Blue.Bottom : new SKColor(160, 175, 200));
        c.DrawCircle(r.MidX, r.MidY, on ? 12 : 9, p);
        if (on)
        {
            using var s = Ink.Stroke(SKColors.White, 3);
            c.DrawCircle(r.MidX, r.MidY, 12, s);
        }
    }

    private static void Checkbox(SKCanvas c, SKRect r, bool on)
    {
        var box = r.Inset(6);
        using var path = Ink.RoundRect(box, 12);
        Ink.Solid(c, path, on ? Hue.Green : Hue.White, 3);
        if (on)
        {
            // An open path that is stroked, not filled. In the 64 square the box runs from 6 to
            // 58, which puts the tick at (18, 32), (29, 44) and (47, 19).
            using var mark = new SKPath();
            mark.MoveTo(box.Left + 12, box.MidY);
            mark.LineTo(box.MidX - 3, box.Bottom - 14);
            mark.LineTo(box.Right - 11, box.Top + 13);
            using var p = Ink.Stroke(SKColors.White, 7);
            c.DrawPath(mark, p);
        }
    }

    /// <summary>
    /// A triangle pointing down, with corners at (8, 10), (88, 10) and (48, 114) in the 96 by 120
    /// sprite. Rounding yields a second path, so both are disposed. The white pin is drawn last to
    /// sit on the red.
    /// </summary>
    private static void Pointer(SKCanvas c, SKRect r)
    {
        using var raw = Ink.Polygon(new SKPoint(r.Left + 8, r.Top + 10), new SKPoint(r.Right - 8, r.Top + 10), new SKPoint(r.MidX, r.Bottom - 6));
        using var tri = Ink.Rounded(raw, 12);
        Ink.Solid(c, tri, Hue.Red, 4);
        using var pin = Ink.Fill(SKColors.White);
        c.DrawCircle(r.MidX, r.Top + 34, 9, pin);
    }

    /// <summary>
    /// Two discs with one centre, 2 above the middle. At 176 wide their radii are about 79 and 60,
    /// which leaves a gold rim of roughly 19 around the red; the larger must be drawn first.
    /// </summary>
    private static void Hub(SKCanvas c, SKRect r)
    {
        using var outer = Ink.Circle(r.MidX, r.MidY - 2, r.Width * 0.45f);
        Ink.Solid(c, outer, Hue.Gold, 4);
        using var inner = Ink.Circle(r.MidX, r.MidY - 2, r.Width * 0.34f);
        Ink.Solid(c, inner, Hue.Red, 3, false);
        // The SPIN word is a label over the hub, in the player's language.
    }
}
