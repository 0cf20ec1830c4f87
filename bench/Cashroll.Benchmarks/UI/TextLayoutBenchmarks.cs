/*
 * Measures TextGenerator.Populate on three kinds of text, all through one generator. Setup loads
 * the fonts from the content folder beside the program, formats the amounts in advance and builds
 * two settings, one for short labels and one for a best-fit paragraph. Each benchmark returns the
 * glyph count, so that its result is used.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Cashroll.Benchmarks.UI;

/// <summary>
/// Text layout with the shipped fonts: a label laid out again unchanged (the shaped text is kept),
/// a money counter whose text changes every frame (shaped afresh), and a wrapped Thai and Japanese
/// paragraph fitted by best fit.
/// </summary>
[MemoryDiagnoser]
public class TextLayoutBenchmarks
{
    private const string Thai = "สะสมเงินในเกมจนกว่าบัตรจะพร้อม แตะถอนเงิน กรอกบัญชีของคุณแล้วกดส่ง ผ่านด่านให้ครบตามจำนวนก่อนหมดเวลา";
    private const string Japanese = "ゲームで現金を貯めて、カードを出金可能にします。「出金」をタップし、アカウントを入力して送信します。";
    private readonly TextGenerator _generator = new();
    private readonly string[] _amounts = new string[100];
    private TextGenerationSettings _label;
    private TextGenerationSettings _paragraph;
    private int _tick;

    [GlobalSetup]
    public void Setup()
    {
        // System fonts are kept out, so that results do not depend on what the machine has
        // installed.
        var library = new FontLibrary(Path.Combine(AppContext.BaseDirectory, "content"), systemFallback: false);
        FaceSet faces = library.DefaultSet ?? throw new InvalidOperationException("the shipped fonts are missing");
        var font = new Font("shipped", faces);
        // Runs from $12.34 in steps of 0.07 to $19.27. Trailing zeros are dropped, so lengths
        // vary: i = 8 gives $12.9 and i = 38 gives $15.
        for (int i = 0; i < _amounts.Length; i++) _amounts[i] = "$" + (1234 + i * 7) / 100.0;
        _label = Settings(font, 400, 80, 48, bestFit: false);
        _paragraph = Settings(font, 900, 400, 44, bestFit: true);
    }

    /// <summary>
    /// The size given is also the best-fit ceiling, with 10 as the floor: the paragraph may be
    /// fitted anywhere from 10 to 44.
    /// </summary>
    private static TextGenerationSettings Settings(Font font, float w, float h, int size, bool bestFit) => new()
    {
        Font = font,
        FontSize = size,
        Color = Color.White,
        LineSpacing = 1f,
        RichText = true,
        TextAnchor = TextAnchor.MiddleCenter,
        HorizontalOverflow = HorizontalWrapMode.Wrap,
        VerticalOverflow = VerticalWrapMode.Truncate,
        ResizeTextForBestFit = bestFit,
        ResizeTextMinSize = 10,
        ResizeTextMaxSize = size,
        GenerationExtents = new Vector2(w, h),
        Pivot = new Vector2(0.5f, 0.5f),
        ScaleFactor = 1f,
    };

    [Benchmark]
    public int UnchangedLabel()
    {
        _generator.Populate("Bonus <color=#FFCC00>$12.50</color>", _label);
        return _generator.Glyphs.Count;
    }

    [Benchmark]
    public int CounterChangingEveryFrame()
    {
        // Neighbouring amounts differ, so no call repeats the text of the one before; the list
        // starts over after 100 calls.
        _generator.Populate(_amounts[_tick++ % _amounts.Length], _label);
        return _generator.Glyphs.Count;
    }

    [Benchmark]
    public int ParagraphFittedThaiOrJapanese()
    {
        _generator.Populate(_tick++ % 2 == 0 ? Thai : Japanese, _paragraph);
        return _generator.Glyphs.Count;
    }
}
