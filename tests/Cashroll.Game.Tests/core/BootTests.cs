/*
 * Runs the Init scene against a data directory that outlives each host, so that several launches
 * of one installation can be played in a row. Boot sets the device id and optional platform fakes
 * and steps the host; Restart ends that launch, and the next Boot on the same directory sees what
 * was stored. The tests cover a first launch, a relaunch, a store that belongs to another device,
 * and the platform services' default answers. The tests that pass a directory delete it themselves
 * at the end.
 */
using Common;
using Quillfen.Blocks;

namespace Cashroll.Game.Tests.Core;

[Collection("Game")]
public sealed class BootTests
{
    /// <summary>
    /// The device id, bridge and face must be in place before the two steps, because the boot
    /// consults them while it runs. A null bridge or face leaves the current one alone.
    /// </summary>
    private static TestGame Boot(string dataDir, string deviceId, IHostBridge? bridge = null, FakeAppFace? face = null)
    {
        GameScenes.RegisterScenes();
        // The boot hands over to the splash; an empty one stands in unless a test registered the real one.
        if (!SceneManager.IsRegistered(GameScenes.Splash)) SceneManager.Register(GameScenes.Splash, static () => { });
        var game = new TestGame(dataDir, GameScenes.Init);
        Application.DeviceIdOverride = deviceId;
        if (bridge is not null) HostBridge.Current = bridge;
        if (face is not null) AppFace.Self.AssembleAppFace(face);
        game.Host.Step(2);
        return game;
    }

    /// <summary>
    /// The callers' using statements dispose the game again afterwards, so TestGame must tolerate a
    /// second Dispose.
    /// </summary>
    private static void Restart(TestGame game)
    {
        game.Host.Shutdown();
        game.Dispose();
    }

    [Fact]
    public void First_launch_records_identity_version_and_first_run_then_goes_to_the_splash()
    {
        string data = Path.Combine(Path.GetTempPath(), "cashroll-boot-" + Guid.NewGuid().ToString("N"));
        var bridge = new FakeHostBridge { Strict = true };
        bridge.Ints[HostMethods.GetVersionCode] = 317;
        // Taken before the boot, so the recorded first-run time must fall between this moment and
        // the assertion.
        long before = TimeUtil.ToTimeStamp(DateTime.Now);
        using (TestGame game = Boot(data, "device-A", bridge))
        {
            Assert.Equal("Splash", SceneManager.ActiveSceneName);
            Assert.Equal(60, Application.TargetFrameRate);
            Assert.False(Debug.Enabled);
            CommonPrefsMgr prefs = CommonPrefsMgr.Instance;
            Assert.Equal("device-A", prefs.DeviceUniqueIdentifier);
            Assert.Equal(317, prefs.VersionCodeForFirstInstall);
            long firstRun = prefs.FirstRunLocalTimestamp;
            Assert.InRange(firstRun, before, TimeUtil.ToTimeStamp(DateTime.Now));
            // The version code is the one thing the boot asks the host for, and it asks once.
            Assert.Equal([HostMethods.GetVersionCode], bridge.Methods);
            Restart(game);
        }

        // A second launch on the same device keeps every record and asks the host nothing.
        var second = new FakeHostBridge { Strict = true };
        using (TestGame game = Boot(data, "device-A", second))
        {
            // The version is already stored, so the boot has no reason to ask again.
            Assert.Empty(second.Calls);
            Assert.Equal(317, CommonPrefsMgr.Instance.VersionCodeForFirstInstall);
            Restart(game);
        }
        TestGame.TryDelete(data);
    }

    [Fact]
    public void A_store_from_another_device_is_wiped_and_the_old_first_run_answers_until_restart()
    {
        string data = Path.Combine(Path.GetTempPath(), "cashroll-boot-" + Guid.NewGuid().ToString("N"));
        long oldFirstRun;
        using (TestGame game = Boot(data, "device-A", face: new FakeAppFace { Videos = FakeAppFace.VideoAnswer.Deny, VersionCode = 5 }))
        {
            oldFirstRun = CommonPrefsMgr.Instance.FirstRunLocalTimestamp;
            // Two values from separate preference APIs, so the wipe can be checked in both.
            CommonPrefsMgr.Instance.SetInt("_MusicOn", 0);
            PlayerPrefs.SetInt("game_level", 12);
            Restart(game);
        }
        // Make the old first run recognisable: one day earlier.
        oldFirstRun -= 86_400_000;
        // No start scene is passed here, so the store can be edited without going through Boot.
        using (var seed = new TestGame(data))
        {
            CommonPrefsMgr.Instance.FirstRunLocalTimestamp = oldFirstRun;
            seed.Host.Shutdown();
        }

        var face = new FakeAppFace { Videos = FakeAppFace.VideoAnswer.Deny, VersionCode = 9 };
        using (TestGame game = Boot(data, "device-B", face: face))
        {
            string[] upload = Assert.Single(face.Uploads);
            // The wipe is reported once, with the old store's first-run time as its first detail.
            Assert.Equal(["all_local_record_clean", TimeUtil.ToDateTime(oldFirstRun).ToString(), "", "", ""], upload);
            Assert.False(PlayerPrefs.HasKey("game_level"));
            Assert.False(CommonPrefsMgr.Instance.HasKey("_MusicOn"));
            Assert.Equal("device-B", CommonPrefsMgr.Instance.DeviceUniqueIdentifier);
            // The device id and version are written again after the wipe, so 9 replaces the 5
            // stored by device-A.
            Assert.Equal(9, CommonPrefsMgr.Instance.VersionCodeForFirstInstall);
            // The cache read before the wipe still answers, so this launch writes no first-run time.
            Assert.Equal(oldFirstRun, CommonPrefsMgr.Instance.FirstRunLocalTimestamp);
            Assert.False(CommonPrefsMgr.Instance.HasKey("first_run_local_timestamp"));
            Restart(game);
        }

        long before = TimeUtil.ToTimeStamp(DateTime.Now);
        using (TestGame game = Boot(data, "device-B", face: new FakeAppFace { Videos = FakeAppFace.VideoAnswer.Deny, VersionCode = 42 }))
        {
            // With no stored time left and a fresh launch, the boot records a new first run.
            Assert.InRange(CommonPrefsMgr.Instance.FirstRunLocalTimestamp, before, TimeUtil.ToTimeStamp(DateTime.Now));
            // The face now answers 42, but the 9 saved by the previous launch is kept.
            Assert.Equal(9, CommonPrefsMgr.Instance.VersionCodeForFirstInstall);
            Restart(game);
        }
        TestGame.TryDelete(data);
    }

    [Fact]
    public void Default_platform_services_log_a_failing_host_and_answer_neutral_values()
    {
        using var game = new TestGame();
        Assert.Same(AppFace.Self, AppFace.Instance);
        // A failed host call is logged and turned into 0 instead of throwing.
        Assert.Equal(0, AppFace.Instance.GetVersionCode());
        Assert.Equal(1, game.LogCount("SendMessageToAndroid----------GetVersionCodeBridge: error"));
        Assert.Equal(1, game.LogCount("获取版本号：0"));
        Assert.Equal(SystemLanguage.English, AppFace.Instance.GetLanguage());
        // The number is checked as well as the name, so renumbering the enum would be noticed.
        Assert.Equal(10, (int)AppFace.Instance.GetLanguage());
        bool? granted = null;
        AppFace.Instance.WatchVideo(ok => granted = ok, "tab", "1");
        // Starting from null shows that the callback really ran, and that it ran without a host
        // step.
        Assert.True(granted);

        var face = new FakeAppFace { Videos = FakeAppFace.VideoAnswer.Deny, VersionCode = 42 };
        AppFace.Self.AssembleAppFace(face);
        // Once a face is assembled, Instance returns it in place of the default.
        Assert.Same(face, AppFace.Instance);
    }
}
