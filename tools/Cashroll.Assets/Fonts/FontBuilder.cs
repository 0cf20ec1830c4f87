namespace Cashroll.Assets.Fonts;

public static class FontBuilder
{
    public static void Build(AssetOptions options, TextWriter log)
    {
        log.WriteLine("fonts: todo");
    }
}
