/*
 * Puts awkward things where a file is expected and checks that the folder reader refuses them, or
 * reads a proper file whole. Each test works in its own temporary folder, made in the constructor
 * and deleted in Dispose, as xUnit builds a new instance per test case. Reads that might block go
 * through a helper with a time limit, which hands back the exception for the test to examine.
 */
using System.Diagnostics;
using Engine.Storage;
using Xunit;

namespace Engine.Tests;

/// <summary>Anything can sit in the player's folders where a file is expected; none of it may hang or flood a reader.</summary>
public sealed class BoundedFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "bounded-file-" + Guid.NewGuid().ToString("N"));

    public BoundedFileTests() => Directory.CreateDirectory(_dir);

    /// <summary>
    /// The delete is recursive but removes a symbolic link itself, not what it points to.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>Makes a named pipe (the test skips where none can be made).</summary>
    internal static void MakePipe(string path)
    {
        // Skipping throws, so nothing below runs on other systems.
        if (!OperatingSystem.IsLinux())
        {
            Assert.Skip("Named pipes are made with mkfifo on Linux.");
        }
        using var mkfifo = Process.Start("mkfifo", [path])!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>Runs a read that must end on its own; a hang fails the test instead of stopping the run.</summary>
    internal static Exception? Unhung(Action read)
    {
        var task = Task.Run(read);
        // Waiting on the handle does not rethrow the task's failure, as Task.Wait would. The
        // failure is unwrapped below, and null means the read succeeded.
        Assert.True(((IAsyncResult)task).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(30)), "the read hung");
        return task.Exception?.InnerException;
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("link to /dev/zero")]
    [InlineData("folder")]
    [InlineData("over the limit")]
    public void Only_a_regular_file_within_its_limit_is_read(string kind)
    {
        var folder = new FileFolder(_dir);
        var path = folder.PathOf("table.csv");
        switch (kind)
        {
            case "pipe":
                MakePipe(path);
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            default:
                // One byte over the text limit, and so also far over the 1024 passed to the byte
                // read.
                File.WriteAllBytes(path, new byte[BoundedFile.TextLimit + 1]);
                break;
        }

        var text = Unhung(() => folder.ReadText("table.csv"));
        var bytes = Unhung(() => folder.ReadBytes("table.csv", 1024));

        // A null result fails here too, so a read that wrongly succeeds is caught.
        Assert.IsType<FileRefusedException>(text);
        Assert.IsType<FileRefusedException>(bytes);
    }

    [Fact]
    public void A_file_at_its_limit_or_linked_is_read_whole_without_its_byte_order_mark()
    {
        var folder = new FileFolder(_dir);
        // File.WriteAllText adds no byte order mark by default, so the test writes one as the
        // first character.
        File.WriteAllText(Path.Combine(_dir, "real.txt"), "\uFEFFkey,value\nlevel1,3");
        File.CreateSymbolicLink(Path.Combine(_dir, "linked.txt"), Path.Combine(_dir, "real.txt"));
        Assert.Equal("key,value\nlevel1,3", folder.ReadText("real.txt"));
        Assert.Equal("key,value\nlevel1,3", folder.ReadText("linked.txt"));
        // The limit is inclusive: a file of exactly this size is read, while one byte more is
        // refused in the test above.
        var exact = new byte[BoundedFile.TextLimit];
        File.WriteAllBytes(Path.Combine(_dir, "exact.bin"), exact);
        Assert.Equal(exact.Length, folder.ReadBytes("exact.bin", BoundedFile.TextLimit).Length);
    }
}
