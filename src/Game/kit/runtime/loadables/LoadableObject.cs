using System.Collections;
using System.Globalization;
using ZUK.SceneManagement;

namespace ZUK;

/// <summary>
/// A load the kit starts itself: in the background, under the next transition's cover, or for particular target
/// scenes (then it waits in the offer list and queues itself when a transition heads for one of them).
/// Subclasses supply <see cref="GetInstruction"/> (the work) and <see cref="progress"/>.
/// </summary>
public abstract partial class LoadableObject : ILoadable, ISceneOffer
{
    public const byte modeNotLoad = 0;
    public const byte modeLoadAsync = 1;
    public const byte modeLoadForNextScene = 2;

    protected byte loadMode;
    protected bool loadPrepared;
    protected IReadOnlyCollection<string>? dependent_scenes;
    protected long content_length;
    private bool started;

    protected LoadableObject(string identifier) => this.identifier = identifier;

    public string identifier { get; set; }

    public bool isDone { get; set; }

    public abstract float progress { get; }

    /// <summary>The routine that does the actual work.</summary>
    public abstract IEnumerator? GetInstruction();

    /// <summary>The form used by start-up code: in "InitScene" the work starts with the first transition, elsewhere at once.</summary>
    public LoadableObject LoadOnZeroScene()
    {
        if (isDone)
        {
            ZUKDebug.SceneLoader.Error("LoadableObject already loaded, but you try call LoadOnZeroScene().");
            return this;
        }
        if (!started && (!SceneLoaderBase.IsSceneActive(SceneLoaderBase.zero_scene) || (EditorBridge.isEditor && !EditorBridge.isPlaying)))
        {
            LoadAsync();
        }
        SceneLoaderBase.AddLoadable(this);
        return this;
    }

    /// <summary>Queues the load for the next transition.</summary>
    public LoadableObject LoadForNextScene()
    {
        if (isDone)
        {
            ZUKDebug.SceneLoader.Error("LoadableObject already loaded, but you try call LoadForNextScene().");
            return this;
        }
        SceneLoaderBase.AddLoadable(this);
        return this;
    }

    [Obsolete("Use LoadForNextScene.")]
    public LoadableObject Preload() => LoadForNextScene();

    [Obsolete("Use LoadForNextScene.")]
    public LoadableObject SetNecessaryAll() => LoadForNextScene();

    /// <summary>Starts the work in the background on the persistent routine host, once.</summary>
    public LoadableObject LoadAsync()
    {
        if (isDone || started)
        {
            return this;
        }
        started = true;
        loadMode = modeLoadAsync;
        // The guarded stack keeps a failing work routine from leaving the load unfinished for ever.
        CoroutineHandler.Start(LoadableStack.Run(GetDefaultLoader(), null, null));
        return this;
    }

    /// <summary>Called by the pending-load runner: the default loader, or a wait for the work already started.</summary>
    public IEnumerator GetEnumerator()
    {
        loadMode = modeLoadForNextScene;
        if (started)
        {
            return new WaitUntilDone(this);
        }
        started = true;
        return GetDefaultLoader();
    }

    public IEnumerator GetDefaultLoader() => new DefaultLoader(this);

    public virtual void Dispose()
    {
        isDone = true;
        GC.SuppressFinalize(this);
    }

    /// <summary>Ties the load to target scenes; an empty collection means every other scene.</summary>
    public LoadableObject SetNecessaryFor(params string[] scenes) => SetNecessaryFor((IReadOnlyCollection<string>)scenes);

    public LoadableObject SetNecessaryFor(IReadOnlyCollection<string> scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        if (isDone)
        {
            return this;
        }
        if (SceneLoaderBase.IsLoadingLevel() && (scenes.Count == 0 || scenes.Contains(SceneLoaderBase.GetTargetSceneName())))
        {
            SceneLoaderBase.AddLoadable(this);
            if (dependent_scenes is not null)
            {
                SceneLoaderBase.RemoveOffer(this);
            }
        }
        else if (dependent_scenes is null)
        {
            SceneLoaderBase.AddOffer(this);
        }
        dependent_scenes = scenes;
        return this;
    }

    public LoadableObject ClearNecessaryAll()
    {
        if (isDone)
        {
            return this;
        }
        SceneLoaderBase.RemoveOffer(this);
        SceneLoaderBase.RemoveLoadable(this);
        dependent_scenes = null;
        return this;
    }

    public virtual string? GetProgressBytesString()
        => content_length == 0 ? string.Empty : BytesToString((long)(progress * content_length), content_length);

    /// <summary>"current/total unit" scaled to b, Kb, Mb or Gb, two decimals at most, halves to even.</summary>
    public static string BytesToString(long current, long total)
    {
        var b = total > 0 ? (int)MathF.Floor(MathF.Log(total) / MathF.Log(1024f)) : 0;
        // Single precision can land just below a whole power of 1024; the integer check keeps 1024 in "Kb".
        while (b < 16 && Math.Pow(1024, b + 1) <= total)
        {
            b++;
        }
        while (b > 0 && Math.Pow(1024, b) > total)
        {
            b--;
        }
        var scale = Math.Pow(1024, b);
        var unit = b switch
        {
            1 => "Kb",
            2 => "Mb",
            3 => "Gb",
            _ => "b",
        };
        var a = Math.Round(current / scale, 2, MidpointRounding.ToEven);
        var t = Math.Round(total / scale, 2, MidpointRounding.ToEven);
        return a.ToString("0.##", CultureInfo.InvariantCulture) + "/" + t.ToString("0.##", CultureInfo.InvariantCulture) + " " + unit;
    }

    /// <summary>The identifier is a well-formed absolute "https" address.</summary>
    public bool IsValidURL()
    {
        try
        {
            return Uri.TryCreate(identifier, UriKind.Absolute, out var uri)
                && uri.Scheme == "https"
                && Uri.IsWellFormedUriString(identifier, UriKind.Absolute);
        }
        catch (Exception)
        {
            return false;
        }
    }

    // ---- as a scene offer: queue itself when a transition heads for a scene that needs it ---------

    public int priority => 40;

    public bool type => false;

    public bool IsEmpty() => false;

    public bool IsValid() => !isDone && dependent_scenes is not null;

    public OfferReply TryShow(string current_scene, string target_scene)
    {
        if (current_scene != target_scene && dependent_scenes is { } scenes && (scenes.Count == 0 || scenes.Contains(target_scene)))
        {
            SceneLoaderBase.AddLoadable(this);
        }
        return OfferReply.Skipped;
    }

    public bool CanBeShown(string current_scene, string target_scene) => false;

    public IReadOnlyCollection<string>? ScenesList() => dependent_scenes;

    public string? OfferScene() => null;

    /// <summary>Runs the work, then marks the load done, whether the work ended or failed (its level is dropped).</summary>
    private sealed class DefaultLoader(LoadableObject owner) : IEnumerator
    {
        private int step;

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            switch (step)
            {
                case 0:
                    step = 1;
                    owner.isDone = false;
                    owner.loadPrepared = true;
                    Current = owner.GetInstruction();
                    return true;
                case 1:
                    step = 2;
                    Current = null;
                    if (owner.loadPrepared)
                    {
                        owner.isDone = true;
                    }
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => throw new NotSupportedException("The default loader cannot be reset.");
    }
}
