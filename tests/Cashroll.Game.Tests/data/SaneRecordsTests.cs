/*
 * Checks that bad input from three sources is caught where it is read: player values in
 * PlayerPrefs, server times in JSON, and packed table text. It also covers two states that must
 * come out right: a level paid for in a run that ended before the advance was stored, and a
 * synchronised clock at the end of the calendar. The restart test passes one data folder through
 * several ModelGame instances, each disposed before the next starts.
 */
using Common;
using Common.GameCore.Config;
using Module;

namespace Cashroll.Game.Tests.Data;

/// <summary>Stored values, server times and packed tables outside what they can be are not taken as they are.</summary>
[Collection("Game")]
public sealed class SaneRecordsTests
{
    [Theory]
    [InlineData(PlayerPrefsMgr.GAME_LEVEL, 0, 1)]
    [InlineData(PlayerPrefsMgr.GAME_LEVEL, -5, 1)]
    [InlineData(PlayerPrefsMgr.OWN_CENT, -100000, 0)]
    [InlineData(PlayerPrefsMgr.ALL_CENT_HAVE_GOT, -1, 0)]
    [InlineData(PlayerPrefsMgr.START_COIN_LEVEL, 0, 1)]
    [InlineData(PlayerPrefsMgr.OWN_KEY_COUNT, 7, 3)]
    [InlineData(PlayerPrefsMgr.OWN_KEY_COUNT, -2, 0)]
    public void A_stored_value_outside_its_range_is_clamped_on_read_and_logged_once(string key, int stored, int read)
    {
        using var game = new ModelGame();
        // The clamp message is still expected below, so it must reach the log even with Debug
        // switched off.
        Debug.Enabled = false;
        // Written straight to the store, because the range is enforced on the reading side.
        PlayerPrefs.SetInt(key, stored);
        UserDataModule user = UserDataModule.Instance;
        Func<int> reader = key switch
        {
            PlayerPrefsMgr.GAME_LEVEL => () => user.Level,
            PlayerPrefsMgr.OWN_CENT => () => user.OwnCent,
            PlayerPrefsMgr.ALL_CENT_HAVE_GOT => () => PlayerPrefsMgr.Instance.AllCentHaveGot,
            PlayerPrefsMgr.START_COIN_LEVEL => () => user.StartCoinLevel,
            _ => () => user.OwnKeyCount,
        };
        Assert.Equal(read, reader());
        // The second read must give the same value without a second log entry.
        Assert.Equal(read, reader());
        Assert.Equal(1, game.Log.Snapshot().Count(l => l.Message.StartsWith(key + ": stored", StringComparison.Ordinal)));
        // Reading changes nothing stored.
        Assert.Equal(stored, PlayerPrefs.GetInt(key));
    }

    [Fact]
    public void A_paid_level_whose_advance_was_not_stored_is_advanced_at_the_next_start_and_only_then()
    {
        // A folder handed in survives each game's disposal, which lets the next instance act as a
        // restart; the finally block removes it.
        DirectoryInfo data = Directory.CreateDirectory(ModelGame.NewDataDir());
        try
        {
            using (var game = new ModelGame(data))
            {
                UserDataModule.Instance.Level = 7;
                UserDataModule.Instance.BonusLevelProgress = 2;
                UserDataModule.Instance.OwnCent += 500;
                // The mark records that level 7 has been paid while Level itself still says 7. The
                // 500 cents must be on disk by now too, since the next run expects them.
                UserDataModule.Instance.MarkLevelPaid();
                // The run dies here: nothing more is saved.
            }
            using (var game = new ModelGame(data))
            {
                Assert.Equal(500, UserDataModule.Instance.OwnCent);
                Assert.Equal(7, UserDataModule.Instance.Level);
                // Finishing moves level 7 to 8 and bonus progress 2 to 3 and uses up the mark, so
                // the second call returns false and changes nothing. Otherwise each start would
                // give away a level.
                Assert.True(UserDataModule.Instance.FinishPaidLevel());
                Assert.Equal((8, 3), (UserDataModule.Instance.Level, UserDataModule.Instance.BonusLevelProgress));
                Assert.False(UserDataModule.Instance.FinishPaidLevel());
                Assert.Equal(8, UserDataModule.Instance.Level);
            }
            // A third run shows that both the advance and the cleared mark were stored, not just
            // held in memory.
            using (var game = new ModelGame(data))
            {
                Assert.Equal(8, UserDataModule.Instance.Level);
                Assert.Equal(0, PlayerPrefsMgr.Instance.PaidLevel);
            }
        }
        finally
        {
            ModelGame.Delete(data.FullName);
        }
    }

    /// <summary>
    /// The accepted range includes the build date and excludes 2100: one millisecond before the
    /// build date fails, the build date itself passes, and so does the last millisecond of 2099.
    /// </summary>
    public static TheoryData<long, bool> ServerTimes => new()
    {
        { 0, false },
        { -1, false },
        { 946_684_800_000, false },                                           // 2000-01-01
        { 4_102_444_800_000, false },                                         // 2100-01-01
        { 253_402_300_799_000, false },                                       // 9999-12-31
        { new DateTimeOffset(TimeMgr.BuildDate).ToUnixTimeMilliseconds() - 1, false },
        { new DateTimeOffset(TimeMgr.BuildDate).ToUnixTimeMilliseconds(), true },
        { 4_102_444_799_999, true },
    };

    [Theory]
    [MemberData(nameof(ServerTimes))]
    public void Server_times_before_the_build_date_or_from_2100_on_are_unreadable(long ms, bool readable)
    {
        Assert.Equal(readable, SplashMgr.TryReadServerTime($$"""{"currentTime":{{ms}}}""", out _, out string error));
        // The error text is empty exactly when the time was accepted.
        Assert.Equal(readable, error.Length == 0);
    }

    [Fact]
    public void Now_never_overflows_even_synchronised_at_the_end_of_the_calendar()
    {
        using var game = new ModelGame();
        // Ten milliseconds are left before DateTime.MaxValue, so adding the time that has run
        // would overflow. NowTime is expected to answer with the device clock instead.
        TimeMgr.Instance.SyncTime(DateTime.MaxValue.AddMilliseconds(-10));
        game.Host.RunFor(1);
        DateTime now = TimeMgr.Instance.NowTime;
        Assert.InRange(now, DateTime.Now.AddMinutes(-1), DateTime.Now.AddMinutes(1));
    }

    /// <summary>
    /// An empty array counts as a table. A wrong key, a lone object, a cut-off array and an array
    /// of plain text do not.
    /// </summary>
    public static TheoryData<string, string, bool> PackedTables => new()
    {
        { """[{"key":1}]""", "kestrowa", true },
        { "[]", "kestrowa", true },
        { """[{"key":1}]""", "abcdefgh", false },
        { """{"key":1}""", "kestrowa", false },
        { """[{"key":1},""", "kestrowa", false },
        { """["text"]""", "kestrowa", false },
    };

    [Theory]
    [MemberData(nameof(PackedTables))]
    public void A_packed_table_is_one_only_when_its_key_turns_it_into_an_array_of_rows(string plain, string readKey, bool isTable)
    {
        // The decrypting routine also does the scrambling here: applied twice with the same key it
        // gives the plain text back.
        string scrambled = new(ConfigMgr.TextDecrypt(plain, "kestrowa"));
        // The check concerns form, not columns: a row with just "key" passes for SkillCfg, whose
        // key column is "id".
        string? problem = ConfigMgr.TableProblem("SkillCfg", scrambled, readKey);
        Assert.Equal(isTable, problem is null);
        if (problem is not null) Assert.Contains("SkillCfg", problem);
    }
}
