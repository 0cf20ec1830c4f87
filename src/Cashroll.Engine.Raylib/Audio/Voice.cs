/*
 * Drives one playback through raylib, with Kind choosing in each method between the music stream
 * calls and the sound calls. Loop has to be set before Start for a music stream to pick it up, and
 * Unload comes last because it releases the handle the other methods use.
 */
using Raylib_cs;

namespace Cashroll.Engine.Raylib;

/// <summary>One playing sound: an alias of a loaded sound, or a music stream of its own.</summary>
internal sealed class Voice
{
    public Voice(AudioClip clip, ClipKind kind, Sound sound, Music music)
    {
        Clip = clip;
        Kind = kind;
        Sound = sound;
        Music = music;
    }

    public AudioClip Clip { get; }

    public ClipKind Kind { get; }

    public Sound Sound { get; }

    /// <summary>
    /// A field rather than a property, because Start writes Looping into the struct in place.
    /// </summary>
    public Music Music;

    public bool Paused;

    /// <summary>Restart when a sound ends (raylib sounds do not loop by themselves).</summary>
    public bool Loop;

    public void SetVolume(float volume)
    {
        if (Kind == ClipKind.Music) RL.SetMusicVolume(Music, volume);
        else RL.SetSoundVolume(Sound, volume);
    }

    public bool IsPlaying => Kind == ClipKind.Music ? RL.IsMusicStreamPlaying(Music) : RL.IsSoundPlaying(Sound);

    public void Start(float fromSeconds)
    {
        Paused = false;
        if (Kind == ClipKind.Music)
        {
            // The stream sees Loop only here, so a later change waits for the next Start.
            Music.Looping = Loop;
            RL.PlayMusicStream(Music);
            if (fromSeconds > 0f) RL.SeekMusicStream(Music, fromSeconds);
        }
        else
        {
            // A sound plays from its beginning; fromSeconds is ignored.
            RL.PlaySound(Sound);
        }
    }

    public void Pause()
    {
        Paused = true;
        if (Kind == ClipKind.Music) RL.PauseMusicStream(Music);
        else RL.PauseSound(Sound);
    }

    public void Resume()
    {
        Paused = false;
        if (Kind == ClipKind.Music) RL.ResumeMusicStream(Music);
        else RL.ResumeSound(Sound);
    }

    public void Stop()
    {
        if (Kind == ClipKind.Music) RL.StopMusicStream(Music);
        else RL.StopSound(Sound);
    }

    public void Unload()
    {
        Stop();
        // Frees only the alias; the sample data stays with the source sound.
        if (Kind == ClipKind.Music) RL.UnloadMusicStream(Music);
        else RL.UnloadSoundAlias(Sound);
    }
}
