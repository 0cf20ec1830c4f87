/*
 * Checks the per-frame statistics of a host, both in memory and as CSV. An Allocator allocates a
 * chosen number of bytes in its update, so the expected figure is known. The file is read only
 * after the host is disposed.
 */
namespace Cashroll.Engine.Tests;

[Collection("Game")]
public sealed class FrameStatsTests
{
    private sealed class Allocator : Behaviour
    {
        public int Bytes;
        public byte[]? Last;

        protected override void Update()
        {
            if (Bytes > 0) Last = new byte[Bytes];
        }
    }

    [Fact]
    public void Each_frame_is_counted_with_what_it_allocated_and_written_as_one_csv_line()
    {
        string csv = Path.Combine(Path.GetTempPath(), "frame-stats-" + Guid.NewGuid().ToString("N") + ".csv");
        try
        {
            using (var host = new HeadlessHost())
            {
                host.Stats.CountName = "notes";
                host.Stats.CountSource = () => 7;
                host.Stats.StateSource = () => 2;
                host.Stats.WriteTo(csv);
                Allocator a = new GameObject("A").AddComponent<Allocator>();
                // Frames 0 to 29 run first, so that one-time allocations are over before zero is
                // expected.
                host.Step(30);
                Assert.Equal(0, host.Stats.Last.AllocatedBytes);
                a.Bytes = 10_000;
                host.Step();
                // The 200 bytes of slack cover the array's own header.
                Assert.InRange(host.Stats.Last.AllocatedBytes, 10_000, 10_200);
                a.Bytes = 0;
                host.Step();
                Assert.Equal(0, host.Stats.Last.AllocatedBytes);
                Assert.Equal(host.Stats.Last.WorkMs, host.Stats.WorkMsAgo(0));
            }
            string[] lines = File.ReadAllLines(csv);
            Assert.Equal("frame,time_s,scene,state,notes,begin_ms,fixed_ms,update_ms,render_ms,present_ms,work_ms,wait_ms,cpu_ms,alloc_bytes,gcs", lines[0]);
            // A header and 30 + 1 + 1 frames.
            Assert.Equal(33, lines.Length);
            string[] allocating = lines[31].Split(',');
            Assert.Equal(15, allocating.Length);
            Assert.Equal("30", allocating[0]);
            Assert.Equal(("2", "7"), (allocating[3], allocating[4]));
            Assert.InRange(long.Parse(allocating[13]), 10_000, 10_200);
            Assert.Equal("0", lines[32].Split(',')[13]);
        }
        finally
        {
            File.Delete(csv);
        }
    }
}
