/*
 * Writes events through AnalyticsLog with a fixed clock, measures allocations of ten further
 * events, then compares the file with what JsonSerializer gives for the same fields.
 */
using System.Text.Json;
using Cashroll.Desktop.Host;

namespace Cashroll.Desktop.Tests.Host;

[Collection("Game")]
public sealed class AnalyticsLogTests
{
    [Fact]
    public void Lines_are_compact_json_objects_in_a_fixed_order_and_an_event_in_play_allocates_nothing()
    {
        string dir = Path.Combine(Path.GetTempPath(), "cashroll-analytics-" + Guid.NewGuid().ToString("N"));
        // Debug.Enabled is static, so the old value is put back in the finally block.
        bool wasEnabled = Debug.Enabled;
        try
        {
            // 23:05:09.042 at +02:00 must be written as 21:05:09.042Z, which shows the conversion
            // to UTC.
            var at = new DateTimeOffset(2026, 12, 25, 23, 5, 9, 42, TimeSpan.FromHours(2));
            string path = Path.Combine(dir, AnalyticsLog.FileName);
            (string Code, string Entrance, string Tab, string Remark, string Object)[] events =
            [
                ("get_gem", "3", "1", "", "12"),
                ("level_fail", "quote \" back \\ tab \t", "<b>&'", "héllo ✓ 日本 😀", "new\nline"),
            ];
            using (var log = new AnalyticsLog(path, () => at))
            {
                foreach (var e in events) log.Event(e.Code, e.Entrance, e.Tab, e.Remark, e.Object);
                log.AttributionEvent("af_level");
                Debug.Enabled = false;
                // Counted for this thread only, and after the events above have already run the
                // writing path once, so first-use costs stay out of the figure.
                long before = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < 10; i++) log.Event("get_key", "1", "1", "", "7");
                Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            }

            // The same text, escapes included, as a dictionary of the fields serialized in one go.
            var expected = new List<string>();
            foreach (var e in events)
                expected.Add(JsonSerializer.Serialize(new Dictionary<string, string>
                {
                    ["time"] = "2026-12-25T21:05:09.042Z", ["operationCode"] = e.Code, ["entrance"] = e.Entrance, ["tab"] = e.Tab,
                    ["remark"] = e.Remark, ["statisticsObject"] = e.Object,
                }));
            expected.Add(JsonSerializer.Serialize(new Dictionary<string, string> { ["time"] = "2026-12-25T21:05:09.042Z", ["afEvent"] = "af_level" }));
            string[] lines = File.ReadAllLines(path);
            // Two events, one attribution event and the ten measured ones.
            Assert.Equal(13, lines.Length);
            Assert.Equal(expected, lines[..3]);
            // ReadAllLines hides the line endings, so the raw text is compared too: every line
            // must end with Environment.NewLine and nothing may stand between them.
            Assert.Equal(string.Join("", expected.Select(l => l + Environment.NewLine)), File.ReadAllText(path)[..expected.Sum(l => l.Length + Environment.NewLine.Length)]);
        }
        finally
        {
            Debug.Enabled = wasEnabled;
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
