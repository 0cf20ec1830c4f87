namespace Cashroll.Assets.Audio;

public static class SoundGenerator
{
    public static void Build(AssetOptions options, TextWriter log)
    {
        log.WriteLine("audio: todo");
    }
}
