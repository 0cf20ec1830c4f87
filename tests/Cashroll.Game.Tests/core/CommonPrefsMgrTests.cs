/*
 * Pins how CommonPrefsMgr keeps settings: the key is hashed, the value is turned into text and
 * encrypted, and the result goes into PlayerPrefs, with a cache in memory in front of it. Tests
 * look at the raw PlayerPrefs entry to check the stored form, and go through the typed getters to
 * check what a caller sees. A restart is played by shutting one game down and opening a second
 * over the same data folder, which leaves only the stored entries. The key and IV settings are
 * static, so a test that changes them must put them back.
 */
using System.Globalization;
using Common;

namespace Cashroll.Game.Tests.Core;

[Collection("Game")]
public sealed class CommonPrefsMgrTests
{
    [Fact]
    public void Keys_are_lowercase_md5_and_values_match_an_independent_aes_256_cbc()
    {
        using var game = new TestGame();
        Assert.Equal("65301ecb088092a921dea2067d6f8e0b", CommonPrefsMgr.GetHash("device_unique_identifier"));
        Assert.NotEqual(CommonPrefsMgr.GetHash("Key"), CommonPrefsMgr.GetHash("key"));
        // Reference ciphertexts made with openssl (aes-256-cbc, key = UTF-8 of the key text, IV = Base64 of the IV text, zero padding).
        Assert.Equal("73a685BJWDVW+Ej6SG1MIQ==", CommonPrefsMgr.Instance.Encrypt("hello"));
        // Seventeen bytes need a second block, so this case also covers the chaining from one
        // block to the next.
        Assert.Equal("82hqU8DT9p84PbVpXIwcz8ZR8gW/0cTyvl0KXXcqgj4=", CommonPrefsMgr.Instance.Encrypt("0123456789abcdefX"));
        CommonPrefsMgr.Instance.SetString("greeting", "hello");
        // The same text gives the same ciphertext under unchanged settings, so the stored entry
        // can be compared with a literal.
        Assert.Equal("73a685BJWDVW+Ej6SG1MIQ==", PlayerPrefs.GetString(CommonPrefsMgr.GetHash("greeting")));
    }

    /// <summary>
    /// The ciphertext length is the UTF-8 length rounded up to a multiple of 16, and a full block
    /// gets no extra one. The accented and Chinese text has 10 characters but 12 + 6 = 18 bytes,
    /// hence 32.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("0123456789abcdef", 16)]
    [InlineData("0123456789abcdefX", 32)]
    [InlineData("ünïcødé 金币", 32)]
    [InlineData("trailing\0\0", 16)]
    public void Values_are_padded_to_whole_blocks_and_read_back_after_a_restart(string value, int cipherBytes)
    {
        string data = Path.Combine(Path.GetTempPath(), "cashroll-prefs-" + Guid.NewGuid().ToString("N"));
        using (var game = new TestGame(data))
        {
            CommonPrefsMgr.Instance.SetString("k", value);
            // A missing entry would come back as "absent", which is not valid Base64, so it fails
            // the next line instead of passing for an empty value.
            string stored = PlayerPrefs.GetString(CommonPrefsMgr.GetHash("k"), "absent");
            Assert.Equal(cipherBytes, Convert.FromBase64String(stored).Length);
            game.Host.Shutdown();
        }
        using (var game = new TestGame(data))
        {
            // Zero padding cannot be told from zeros that end the value, so "trailing" comes back
            // without its two.
            Assert.Equal(value.TrimEnd('\0'), CommonPrefsMgr.Instance.GetString("k", "default"));
        }
        TestGame.TryDelete(data);
    }

    [Fact]
    public void The_first_default_is_cached_and_deletes_do_not_touch_the_cache_until_restart()
    {
        string data = Path.Combine(Path.GetTempPath(), "cashroll-prefs-" + Guid.NewGuid().ToString("N"));
        using (var game = new TestGame(data))
        {
            CommonPrefsMgr prefs = CommonPrefsMgr.Instance;
            Assert.Equal(5, prefs.GetInt("absent", 5));
            // The first read cached its default 5, so the 7 given here is ignored. HasKey still
            // says no, because the default was not stored.
            Assert.Equal(5, prefs.GetInt("absent", 7));
            Assert.False(prefs.HasKey("absent"));

            prefs.SetInt("three", 3);
            prefs.DeleteKey("three");
            Assert.False(prefs.HasKey("three"));
            Assert.Equal(3, prefs.GetInt("three", 0));

            prefs.SetLong("big", -9_000_000_000L);
            prefs.SetBool("flag", true);
            // Clears the stored entries but not the cache: both values still read back here, and
            // "big" falls to its default only in the second game.
            prefs.CleanRecord();
            Assert.Equal(-9_000_000_000L, prefs.GetLong("big", 0));
            Assert.True(prefs.GetBool("flag", false));
            game.Host.Shutdown();
        }
        using (var game = new TestGame(data))
        {
            Assert.Equal(0, CommonPrefsMgr.Instance.GetInt("three", 0));
            Assert.Equal(11, CommonPrefsMgr.Instance.GetLong("big", 11));
        }
        TestGame.TryDelete(data);
    }

    [Fact]
    public void Typed_reads_parse_stored_text_and_answer_zero_not_the_default_when_it_does_not_parse()
    {
        using var game = new TestGame();
        CommonPrefsMgr prefs = CommonPrefsMgr.Instance;
        prefs.SetString("word", "seven");
        // The entry exists, so the default 9 does not apply; text that is no number reads as 0,
        // and as false for a bool.
        Assert.Equal(0, prefs.GetInt("word", 9));
        Assert.Equal(0L, prefs.GetLong("word", 9));
        Assert.Equal(0f, prefs.GetFloat("word", 9f));
        Assert.False(prefs.GetBool("word", true));

        prefs.SetInt("neg", -42);
        Assert.Equal("-42", prefs.GetString("neg", ""));
        prefs.SetInt("two", 2);
        // Any nonzero number is meant to read as true, shown here with 2. The other way round, the
        // cached default true reads as 1.
        Assert.True(prefs.GetBool("two", false));
        Assert.True(prefs.GetBool("fresh", true));
        Assert.Equal(1, prefs.GetInt("fresh", 0));

        prefs.SetFloat("f", 1.5f);
        // The text follows the current culture, whose decimal separator may be a comma, so the
        // expected value is computed.
        Assert.Equal(1.5f.ToString("G7", CultureInfo.CurrentCulture), prefs.GetString("f", ""));
        Assert.Equal(1.5f, prefs.GetFloat("f", 0f));
        prefs.SetDouble("d", 0.1);
        Assert.Equal(0.1, prefs.GetDouble("d", 0));
    }

    [Fact]
    public void The_framework_keys_use_their_plain_names_and_defaults()
    {
        using var game = new TestGame();
        CommonPrefsMgr prefs = CommonPrefsMgr.Instance;
        Assert.True(prefs.DemoA);
        Assert.Equal(-1, prefs.VersionCodeForFirstInstall);
        Assert.Equal(-1L, prefs.FirstRunLocalTimestamp);
        Assert.Equal("", prefs.DeviceUniqueIdentifier);
        Assert.Equal("", prefs.LotteryServiceUserId);
        Assert.Equal("", prefs.WebConfigsCache);
        Assert.Equal(0, prefs.GetDemoB(3));
        prefs.SetDemoB(3, 8);
        prefs.WebConfigsCache = "{}";
        prefs.LotteryServiceUserId = "u1";
        prefs.DemoA = false;
        // The index is appended to the name before hashing, so slot 3 is stored under "_DemoB3".
        foreach (string key in new[] { "_DemoB3", "web_configs_cache", "lottery_service_user_id", "_DemoA" })
            Assert.True(PlayerPrefs.HasKey(CommonPrefsMgr.GetHash(key)), key);
    }

    [Fact]
    public void A_stored_value_that_cannot_be_decoded_reads_as_the_default_and_is_logged()
    {
        using var game = new TestGame();
        PlayerPrefs.SetString(CommonPrefsMgr.GetHash("broken"), "not base64 !!");
        // This one is valid Base64, but five bytes are no whole AES block, so it fails at
        // decryption. Unlike text that decodes but does not parse, both entries give the caller's
        // default.
        PlayerPrefs.SetString(CommonPrefsMgr.GetHash("short"), Convert.ToBase64String(new byte[5]));
        Assert.Equal(4, CommonPrefsMgr.Instance.GetInt("broken", 4));
        Assert.Equal("d", CommonPrefsMgr.Instance.GetString("short", "d"));
        Assert.Equal(2, game.LogCount("cannot be decoded"));
    }

    [Fact]
    public void Key_settings_are_checked_and_a_changed_pair_reads_its_own_entries_only()
    {
        using var game = new TestGame();
        Assert.Throws<ArgumentException>(() => CommonPrefsMgr.KeyText = "short");
        // Valid Base64, but only three bytes where the IV needs sixteen.
        Assert.Throws<ArgumentException>(() => CommonPrefsMgr.IvText = "AAAA");
        Assert.Throws<ArgumentException>(() => CommonPrefsMgr.IvText = "not*base64");
        string defaultCipher = CommonPrefsMgr.Instance.Encrypt("hello");
        try
        {
            CommonPrefsMgr.KeyText = "ZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZ";
            CommonPrefsMgr.IvText = Convert.ToBase64String(new byte[16]);
            string other = CommonPrefsMgr.Instance.Encrypt("hello");
            Assert.NotEqual(defaultCipher, other);
            Assert.Equal("hello", CommonPrefsMgr.Instance.Decrypt(other));
        }
        finally
        {
            // Other tests in the process use the same static settings, so they are restored even
            // when an assertion fails. The last check shows that the existing instance follows the
            // restored pair.
            CommonPrefsMgr.KeyText = CommonPrefsMgr.DefaultKeyText;
            CommonPrefsMgr.IvText = CommonPrefsMgr.DefaultIvText;
        }
        Assert.Equal(defaultCipher, CommonPrefsMgr.Instance.Encrypt("hello"));
    }
}
