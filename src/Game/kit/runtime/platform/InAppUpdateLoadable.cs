using System.Collections;

namespace ZUK.Services;

/// <summary>
/// The update check as a load of the first transition. The plug-in writes from its own thread while the main
/// thread polls: the in-progress flag goes through full barriers, the figures and the byte text are replaced
/// atomically, so a frame never shows a half-written value.
/// </summary>
public sealed class InAppUpdateLoadable : ILoadable
{
    public const string Identifier = "Update application version";

    private int inProgress = 1;
    private long total;
    private int progressBits;
    private string progressString = "...";
    private InAppUpdate.IPlatform? platform;

    public InAppUpdateLoadable(InAppUpdate.IPlatform? platform) => Volatile.Write(ref this.platform, platform);

    public bool isUpdateInProgress
    {
        get => Interlocked.CompareExchange(ref inProgress, 0, 0) != 0;
        private set => Interlocked.Exchange(ref inProgress, value ? 1 : 0);
    }

    public long totalBytes => Interlocked.Read(ref total);

    public InAppUpdate.IPlatform? Platform => Volatile.Read(ref platform);

    public string identifier => Identifier;

    public bool isDone => !isUpdateInProgress;

    public float progress
    {
        get => BitConverter.Int32BitsToSingle(Volatile.Read(ref progressBits));
        set => Volatile.Write(ref progressBits, BitConverter.SingleToInt32Bits(value));
    }

    public string? GetProgressBytesString() => Volatile.Read(ref progressString);

    public void OnBeginLoadUpdate(long totalBytes)
    {
        Interlocked.Exchange(ref total, totalBytes);
        progress = 0f;
    }

    public void OnLoadProgressChanged(long loadedBytes)
    {
        var all = totalBytes;
        progress = all > 0 ? (float)loadedBytes / all : 0f;
        Volatile.Write(ref progressString, LoadableObject.BytesToString(loadedBytes, all));
    }

    public IEnumerator GetEnumerator() => Check();

    public void Dispose()
    {
        Volatile.Write(ref platform, null);
        isUpdateInProgress = false;
    }

    private IEnumerator Check()
    {
        if (Platform is { } bridge)
        {
            try
            {
                bridge.CheckForUpdates(this);
            }
            catch (Exception e)
            {
                ZUKDebug.SceneLoader.Exception("Check app version", e);
                Dispose();
            }
        }
        while (isUpdateInProgress)
        {
            yield return null;
        }
    }
}
