using Raylib_cs;

namespace Cashroll.Engine.Raylib;

/// <summary>A clip's decoded sound (short clips); long clips are opened as a stream per voice instead.</summary>
internal sealed class LoadedClip
{
    public LoadedClip(ClipKind kind, Sound sound)
    {
        Kind = kind;
        Sound = sound;
    }

    public ClipKind Kind { get; }

    /// <summary>The shared sound; voices play aliases of it. Unset for streamed clips.</summary>
    public Sound Sound { get; }
}
