using System.Diagnostics;
using Xunit;

namespace Game.Tests.TestKit;

/// <summary>What a damaged or hostile data folder can hold where a file is expected.</summary>
internal static class OddFiles
{
    public const string Pipe = "pipe";
    public const string EndlessDevice = "link to /dev/zero";

    /// <summary>Puts a named pipe or a link to an endless device at <paramref name="path"/>.</summary>
    public static void Place(string kind, string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            Assert.Skip("Pipes and devices are made the Linux way.");
        }
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (kind == EndlessDevice)
        {
            File.CreateSymbolicLink(path, "/dev/zero");
            return;
        }
        using var mkfifo = Process.Start("mkfifo", [path])!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>Runs a step that must end on its own; a hang fails the test instead of stopping the run.</summary>
    public static void Unhung(Action step)
    {
        var task = Task.Run(step);
        Assert.True(((IAsyncResult)task).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(30)), "the read hung");
        task.GetAwaiter().GetResult();
    }
}
