using System.Collections;
using Engine.Timing;
using Engine.UI;

namespace ZUK.SceneManagement;

/// <summary>
/// The pending-load runner: runs the queued loadables one after the other, from the head, and shows their
/// combined progress and, while a load reports bytes, the please-wait message.
/// </summary>
public sealed class LoadResources : IEnumerator
{
    /// <summary>The text-table key of the please-wait part of the byte message.</summary>
    public const string MessageKey = "update_downloading";

    public float load_percent;
    public string loading_message;
    public bool continueLoad = true;
    public float done_percent;
    public ServiceMessage? service_mes;

    public LoadResources()
    {
        loading_message = LoadingMessage();
        ZUKDebug.SceneLoader.Log("Load resources for scene count: " + SceneLoaderBase.QueueLength);
    }

    public object? Current { get; private set; }

    /// <summary>A message is shown by this runner.</summary>
    public bool IsMessageShown => service_mes is not null;

    public bool MoveNext()
    {
        if (continueLoad)
        {
            // A walk that finds nothing waiting still takes its frame; the runner ends on the step after it.
            if (!Walk())
            {
                Current = null;
            }
            return true;
        }
        Current = null;
        if (service_mes is not null)
        {
            service_mes = null;
            ServiceMessage.Hide();
        }
        SceneLoaderBase.ClearQueue();
        ZUKDebug.SceneLoader.Log("Load resources for scene done!");
        return false;
    }

    // The routine host never rewinds a routine; resetting it does nothing on purpose.

    public void Reset()
    {
    }

    /// <summary>Moves the shown progress toward this load's share of the bar, by at most the frame's game-time delta.</summary>
    public void UpdateLoadPercent(float progress)
    {
        var count = Math.Max(1, SceneLoaderBase.QueueLength);
        var target = done_percent + progress / count;
        var step = Time.DeltaTime;
        if (MathF.Abs(target - load_percent) <= step)
        {
            load_percent = target;
        }
        else
        {
            load_percent += target > load_percent ? step : -step;
        }
        SceneLoaderBase.ChangeLoadProgress(load_percent);
    }

    /// <summary>Shows "bytes + please-wait" for a non-empty text; hides a shown message for an empty one.</summary>
    public void HandleMessage(string? text)
    {
        if (!string.IsNullOrEmpty(text))
        {
            if (service_mes is null)
            {
                // The language's table may have been installed by a load earlier in this same queue.
                loading_message = LoadingMessage();
                service_mes = ServiceMessage.Show(loading_message).SetPosition(TextAnchor.LowerCenter).SetAlligment(TextAnchor.UpperRight);
            }
            service_mes.SetMessage(text + loading_message);
            return;
        }
        if (service_mes is not null)
        {
            service_mes = null;
            ServiceMessage.Hide();
        }
    }

    /// <summary>
    /// The please-wait text, with its leading blank, from the current language's installed table; the loader's own
    /// Russian or English wording while that table is not installed yet.
    /// </summary>
    public static string LoadingMessage()
    {
        var language = SceneLoaderLinks.Language();
        var text = SceneLoaderLinks.Text(MessageKey, language);
        if (!string.IsNullOrWhiteSpace(text))
        {
            return " " + text;
        }
        return language == Languages.Language.Russian
            ? " Пожалуйста, подождите, скачивается обновление."
            : " Please wait, the update is downloading.";
    }

    private bool Walk()
    {
        continueLoad = false;
        var count = SceneLoaderBase.QueueLength;
        var position = 0;
        foreach (var entry in SceneLoaderBase.QueueEntries())
        {
            if (entry is not null && !SceneLoaderBase.IsDone(entry))
            {
                continueLoad = true;
                done_percent = (float)position / count;
                Current = SceneLoaderBase.HandleLoadable(entry, this);
                return true;
            }
            position++;
        }
        return false;
    }
}
