namespace Common.GameCore;

/// <summary>Descriptive kind of a sound row; playback does not read it.</summary>
public enum EAudioType
{
    BG = 0,
    UI = 1,
    Scene = 2,
}
