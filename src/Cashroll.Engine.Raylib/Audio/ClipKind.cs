namespace Cashroll.Engine.Raylib;

/// <summary>How a clip is played: all in memory, or streamed from its file.</summary>
internal enum ClipKind
{
    Sound,
    Music,
}
