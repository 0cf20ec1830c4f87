/*
 * Exercises AudioMgr on a headless host with a small clip table and generated WAV files. Setup
 * builds the game and one manager, and each test then plays clips by table id and steps the host's
 * clock to see which sources are reused, restarted, muted or removed. Rows with source 0 play on
 * shared sources, rows with another number play on the channel of that number, and music has a
 * source of its own. The clip lengths and the simulated times are chosen together, so changing one
 * can break the other.
 */
using Common;
using Common.GameCore;

namespace Cashroll.Game.Tests.Core;

[Collection("Game")]
public sealed class AudioMgrTests
{
    /// <summary>
    /// The table and clips are written before the manager is added, and one step then lets it
    /// start. The caller owns the returned game and must dispose it.
    /// </summary>
    private static (TestGame Game, AudioMgr Audio) Setup()
    {
        var game = new TestGame();
        game.WriteTable("AudioCfg", """
            [
              {"key": 1, "name": "click", "type": 1, "volume": 80, "loop": false, "source": 0, "skip": false},
              {"key": 2, "name": "music", "type": 0, "volume": 60, "loop": true, "source": 0, "skip": false},
              {"key": 3, "name": "roll", "type": 2, "volume": 50, "loop": false, "source": 7, "skip": true},
              {"key": 4, "name": "block", "type": 2, "volume": 100, "loop": false, "source": 8, "skip": false},
              {"key": 5, "name": "note_{0}", "type": 2, "volume": 100, "loop": false, "source": 0, "skip": false},
              {"key": 6, "name": "missing", "type": 2, "volume": 100, "loop": false, "source": 0, "skip": false}
            ]
            """);
        // The 0.5 s clips are over after a one-second run, while roll and block at 3 s are still
        // playing. No file is written for row 6, which gives the missing-clip case.
        game.WriteWav("Audio/click.wav", 0.5f);
        game.WriteWav("Audio/music.wav", 30f);
        game.WriteWav("Audio/roll.wav", 3f);
        game.WriteWav("Audio/block.wav", 3f);
        game.WriteWav("Audio/note_25.wav", 0.5f);
        var audio = new GameObject("AudioMgr").AddComponent<AudioMgr>();
        game.Host.Step();
        return (game, audio);
    }

    [Fact]
    public void Effects_reuse_free_shared_sources_and_id_zero_plays_row_one()
    {
        var (game, audio) = Setup();
        using TestGame _ = game;
        Assert.Same(audio, AudioMgr.Instance);
        AudioSource a = audio.PlayClipById(1)!;
        // The first click is still playing, so this call needs another source.
        AudioSource b = audio.PlayClipById(0)!;
        Assert.NotSame(a, b);
        // The table's volume is a percentage: 80 becomes 0.8.
        Assert.Equal(("click", 0.8f, false), (b.Clip!.Name, b.Volume, b.Loop));
        // The index fills the placeholder, so "note_{0}" with 25 asks for note_25.
        Assert.Equal("note_25", audio.PlayClipByIdAndIndex(5, 25)!.Clip!.Name);
        game.Host.RunFor(1);
        Assert.False(a.IsPlaying);
        Assert.Same(a, audio.PlayClipById(1));
        // Two clicks and one note made three sources, and the replay took a free one instead of
        // adding a fourth.
        Assert.Equal(3, audio.SharedSources.Count);

        Assert.Null(audio.PlayClipById(6));
        Assert.Equal(1, game.LogCount("Play clip null: missing"));
        Assert.Null(audio.PlayClipById(99));
        Assert.Equal(1, game.LogCount("no clip id=99"));
        Assert.Null(audio.PlayClipById(-1));
    }

    [Fact]
    public void A_skip_channel_keeps_playing_and_a_plain_channel_restarts()
    {
        var (game, audio) = Setup();
        using TestGame _ = game;
        AudioSource roll = audio.PlayClipById(3)!;
        game.Host.RunFor(1);
        float before = roll.Time;
        Assert.True(before > 0.9f);
        // Row 3 has skip set, so a request while it plays returns the running source without
        // rewinding it.
        Assert.Same(roll, audio.PlayClipById(3));
        Assert.True(roll.Time >= before);
        Assert.Same(roll, audio.ChannelSources[7]);

        AudioSource block = audio.PlayClipById(4)!;
        game.Host.RunFor(1);
        Assert.True(block.Time > 0.9f);
        // Row 4 has skip off, so the same source starts over: its time falls from about 1 s to
        // near zero.
        Assert.Same(block, audio.PlayClipById(4));
        Assert.True(block.Time < 0.1f);
        Assert.True(block.IsPlaying);

        audio.StopClipById(4);
        Assert.False(block.IsPlaying);
        // Row 1 uses source 0, which names no single channel to stop, so the call only logs.
        audio.StopClipById(1);
        Assert.Equal(1, game.LogCount("stop clip of sourceId 0"));
    }

    [Fact]
    public void The_sound_switch_silences_effects_at_once_and_leaves_the_music()
    {
        var (game, audio) = Setup();
        using TestGame _ = game;
        audio.PlayBGM(2);
        AudioSource music = audio.BgmSource!;
        Assert.Equal((true, true, 0.6f, false), (music.IsPlaying, music.Loop, music.Volume, music.Mute));
        AudioSource effect = audio.PlayClipById(3)!;
        audio.SoundOn = false;
        Assert.False(effect.IsPlaying);
        Assert.Empty(audio.ChannelSources);
        Assert.Null(audio.PlayClipById(1));
        Assert.True(music.IsPlaying);
        // The default passed here is true, so a false answer proves the switch was stored.
        Assert.False(CommonPrefsMgr.Instance.GetBool("_SoundOn", true));

        // Music off keeps it running silently, so switching back on resumes where it is.
        game.Host.RunFor(2);
        audio.MusicOn = false;
        Assert.True(music.Mute);
        game.Host.RunFor(2);
        audio.MusicOn = true;
        Assert.False(music.Mute);
        // Two seconds before muting plus two while muted make about 4 s; a paused track would
        // still be near 2 s.
        Assert.True(music.Time > 3.9f);
        audio.SoundOn = true;
        Assert.NotNull(audio.PlayClipById(1));
    }

    [Fact]
    public void Music_mutes_unmutes_and_a_stopped_track_is_forgotten_while_effects_go_silent_without_touching_the_switch()
    {
        var (game, audio) = Setup();
        using TestGame _ = game;
        audio.PlayBGM(2);
        AudioSource music = audio.BgmSource!;
        audio.MuteBGM();
        Assert.True(music.Mute);
        // Without an id, PlayBGM brings the current track back instead of starting another.
        audio.PlayBGM();
        Assert.False(music.Mute);
        audio.MuteMusic(true);
        Assert.True(music.Mute);
        audio.MuteMusic(false);
        Assert.False(music.Mute);
        // MuteMusic changes the source only; the player's music switch stays on.
        Assert.True(audio.MusicOn);
        Assert.True(music.IsPlaying);

        // Stopping mutes and forgets: the next track gets a source of its own.
        audio.StopBGM();
        Assert.True(music.Mute);
        Assert.Null(audio.BgmSource);
        audio.PlayBGM(2);
        Assert.NotSame(music, audio.BgmSource);
        Assert.False(audio.BgmSource!.Mute);

        AudioSource effect = audio.PlayClipById(1)!;
        AudioSource channel = audio.PlayClipById(4)!;
        audio.MuteSound(true);
        Assert.False(effect.IsPlaying || channel.IsPlaying);
        Assert.Empty(audio.SharedSources);
        Assert.Empty(audio.ChannelSources);
        // MuteSound drops the playing sources but leaves the switch on, so the next effect plays
        // normally.
        Assert.True(audio.SoundOn);
        Assert.True(audio.BgmSource.IsPlaying);
        Assert.NotNull(audio.PlayClipById(1));
    }

    [Fact]
    public void Sources_made_ahead_are_added_only_when_a_sound_needs_one_even_after_a_sweep()
    {
        var (game, audio) = Setup();
        using TestGame _ = game;
        audio.PrepareSources(3);
        Assert.Empty(audio.GameObject.GetComponents<AudioSource>());

        AudioSource first = audio.PlayClipById(1)!;
        audio.PlayClipById(4);
        // Three were prepared and two sounds took one each, leaving 1 spare and 2 components.
        Assert.Equal(1, audio.SpareSources);
        Assert.Equal(2, audio.GameObject.GetComponents<AudioSource>().Count);
        // By 10.5 s both clips have ended and a sweep has passed, so their sources are destroyed
        // rather than returned to the spares.
        game.Host.RunFor(10.5);
        Assert.Empty(audio.SharedSources);
        Assert.False(first.IsAlive);

        AudioSource again = audio.PlayClipById(1)!;
        Assert.NotSame(first, again);
        Assert.True(again.IsPlaying);
        Assert.Equal(0, audio.SpareSources);
        Assert.Same(again, Assert.Single(audio.GameObject.GetComponents<AudioSource>()));
        // With none left ahead, a sound makes its source as before.
        Assert.NotNull(audio.PlayClipById(1));
        // The previous click had not ended, so the last call could not share its source.
        Assert.Equal(2, audio.SharedSources.Count);
    }

    [Fact]
    public void The_sweep_every_ten_seconds_removes_silent_sources_and_stopped_music()
    {
        var (game, audio) = Setup();
        using TestGame _ = game;
        audio.PlayBGM(2);
        audio.PlayClipById(1);
        audio.PlayClipById(1);
        audio.PlayClipById(4);
        game.Host.RunFor(9);
        // All the effects ended by 3 s, yet their sources stay until the sweep is due.
        Assert.Equal(2, audio.SharedSources.Count);
        Assert.Single(audio.ChannelSources);
        game.Host.RunFor(1.5);
        Assert.Empty(audio.SharedSources);
        Assert.Empty(audio.ChannelSources);
        // The music loops and is still playing, so the sweep spares it.
        Assert.NotNull(audio.BgmSource);

        audio.BgmSource!.Stop();
        // Running from 10.5 s to 20.5 s crosses the next sweep, which now finds the music stopped.
        game.Host.RunFor(10);
        Assert.Null(audio.BgmSource);
        Assert.Empty(audio.GameObject.GetComponents<AudioSource>());
        audio.PlayBGM(2);
        Assert.True(audio.BgmSource!.IsPlaying);
    }

    [Fact]
    public void A_second_manager_removes_itself_and_vibration_follows_its_switch()
    {
        var (game, audio) = Setup();
        using TestGame _ = game;
        var other = new GameObject("Other").AddComponent<AudioMgr>();
        // The duplicate is gone after this step, and Instance must still be the first manager.
        game.Host.Step();
        Assert.False(other.IsAlive);
        Assert.Same(audio, AudioMgr.Instance);

        var buzz = new List<int>();
        Application.VibrationHandler = buzz.Add;
        try
        {
            audio.Vibrate(50);
            audio.VibrationOn = false;
            audio.Vibrate(50);
            // Only the call made before the switch went off reaches the handler.
            Assert.Equal([50], buzz);
        }
        finally
        {
            // The handler is static, so it is cleared even when an assertion fails, or later tests
            // would keep calling this list.
            Application.VibrationHandler = null;
        }
    }
}
