using Common.GameCore.Config;

namespace Common.GameCore;

/// <summary>A sound: clip below "Audio/", volume in percent, looping and channel.</summary>
public sealed class AudioCfg : AbstractConfig
{
    public int key;
    public string name = "";
    public EAudioType type;
    public int volume;
    public bool loop;
    public int source;
    public bool skip;

    public override int Key => key;

    /// <summary>Clip path below "Audio/"; for indexed sounds a format text with {0}.</summary>
    public string Path => name;

    public EAudioType Type => type;

    public float Volume => volume / 100f;

    public bool Loop => loop;

    /// <summary>0: any free shared source; otherwise the dedicated channel of that number.</summary>
    public int SourceId => source;

    /// <summary>On a dedicated channel: do not restart the channel while it plays.</summary>
    public bool Skip => skip;
}
