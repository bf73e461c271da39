using System.Text;
using Engine.Storage;
using Xunit;

namespace Game.Tests.Analytics;

/// <summary>
/// The analytics log's file, rewritten in place with its lines in a reused ring: whatever the sizes of the records,
/// the file holds exactly the newest lines under the cap, with nothing left over from a longer earlier text.
/// </summary>
public sealed class LocalAnalyticsLogTests
{
    public static TheoryData<string, int[]> Runs => new()
    {
        // Many short records: the cap is passed and the ring goes round several times.
        { "short records past the cap", Enumerable.Repeat(20, 2500).ToArray() },
        // A record near the cap gives way to short ones: the file must shrink to them.
        { "a long record, then short ones", [30, 60_000, 20, 20, 20] },
        { "long records replacing one another", [40_000, 30_000, 50_000, 10, 63_000, 5] },
        { "a record over the cap", [100, 70_000, 100] },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_file_holds_exactly_the_newest_lines_under_the_cap(string run, int[] sizes)
    {
        _ = run;
        var root = Directory.CreateTempSubdirectory("analytics-log-").FullName;
        try
        {
            var folder = new FileFolder(root);
            var expected = new List<string>();
            using (var log = new LocalAnalyticsLog(folder))
            {
                for (var i = 0; i < sizes.Length; i++)
                {
                    var data = "{\"n\":\"" + i + new string('x', sizes[i]) + "\"}";
                    log.Append("json", "e" + i, data);
                    expected.Add(LocalAnalyticsLog.LineOf("json", "e" + i, data));
                    Trim(expected);
                    Assert.Equal(expected, ReadLines(root));
                }
            }

            // A later run reads the same lines back and goes on from them.
            using (var again = new LocalAnalyticsLog(folder))
            {
                again.Append("json", "next", null);
                expected.Add(LocalAnalyticsLog.LineOf("json", "next", "null"));
                Trim(expected);
                Assert.Equal(expected, ReadLines(root));
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void A_stored_file_of_more_lines_than_the_ring_first_holds_is_kept_whole_and_trimmed_in_order()
    {
        var root = Directory.CreateTempSubdirectory("analytics-log-").FullName;
        try
        {
            var stored = Enumerable.Range(0, 5000).Select(i => "{\"i\":" + i + "}").ToList();
            File.WriteAllText(Path.Combine(root, LocalAnalyticsLog.FileName), string.Join("\n", stored) + "\n");
            using var log = new LocalAnalyticsLog(new FileFolder(root));
            log.Append("json", "after", "{\"big\":\"" + new string('y', 30_000) + "\"}");
            stored.Add(LocalAnalyticsLog.LineOf("json", "after", "{\"big\":\"" + new string('y', 30_000) + "\"}"));
            Trim(stored);
            Assert.Equal(stored, ReadLines(root));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static void Trim(List<string> lines)
    {
        var bytes = lines.Sum(l => Encoding.UTF8.GetByteCount(l) + 1);
        while (bytes > LocalAnalyticsLog.MaxBytes && lines.Count > 0)
        {
            bytes -= Encoding.UTF8.GetByteCount(lines[0]) + 1;
            lines.RemoveAt(0);
        }
    }

    private static List<string> ReadLines(string root)
    {
        var text = File.ReadAllText(Path.Combine(root, LocalAnalyticsLog.FileName));
        Assert.True(text.Length == 0 || text.EndsWith('\n'), "the file ends with a whole line");
        return text.Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();
    }
}
