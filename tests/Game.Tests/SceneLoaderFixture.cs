using System.Collections;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using ZUK;
using ZUK.SceneManagement;
using ZUK.ADS.Core;

namespace Game.Tests;

/// <summary>
/// A booted host with "InitScene", "MainMenu", "Other" and "ShopScene", the game's service screens and pictures,
/// no marked offers and the loader's log on.
/// </summary>
internal static class SceneLoaderFixture
{
    public static HeadlessHost Host(bool withStartupHook = false, bool withMainMenu = true, Action<EngineRuntime>? configure = null, Engine.Rendering.IRenderBackend? backend = null)
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            RenderBackend = backend,
            Configure = rt =>
            {
                rt.Scenes.Register("InitScene", _ => { });
                if (withMainMenu)
                {
                    rt.Scenes.Register("MainMenu", _ => { });
                }
                rt.Scenes.Register("Other", _ => { });
                rt.Scenes.Register("ShopScene", _ => { });
                Content.Kit.ServiceScreenTemplates.Register(rt);
                Content.Art.ArtSetup.Configure(rt);
                SceneOfferRegistry.Use();
                ZUKDebug.SceneLoader.SetEnabled(true);
                if (withStartupHook)
                {
                    StartupHookTable.Register(rt);
                }
                configure?.Invoke(rt);
                // The fixture's first scene, whatever the shipped record names.
                ZUKSettings.settings.first_scene_name = "MainMenu";
            },
        });
        return host;
    }

    /// <summary>Runs frames until no transition runs and the cover has cleared.</summary>
    public static void Settle(this HeadlessHost host, int maxFrames = 600)
    {
        host.RunFrames(1);
        host.RunUntil(() => !SceneLoaderBase.IsLoadingLevel() && !ServiceFade.IsFading, maxFrames);
    }

    /// <summary>How much of the screen the service fade covers, 0..1, in either style.</summary>
    public static float Coverage
    {
        get
        {
            if (ServiceFade.Instance is not { } fade || !fade.GameObject.ActiveInHierarchy)
            {
                return 0f;
            }
            return fade.fade_group!.Enabled ? fade.fade_group.Alpha : fade.imageFillAmount?.FillAmount ?? 0f;
        }
    }

    /// <summary>The text of the service message while it shows, else none.</summary>
    public static string? Message
        => ServiceMessage.Instance is { } m && m.GameObject.ActiveInHierarchy ? m.message?.Value : null;

    public static bool HasLine(this HeadlessHost host, string text) => host.LogEntries.Exists(e => e.Message.Contains(text, StringComparison.Ordinal));

    public static int IndexOfLine(this HeadlessHost host, string text) => host.LogEntries.FindIndex(e => e.Message.Contains(text, StringComparison.Ordinal));

    public static string Active => SceneManager.GetActiveScene().Name;
}

/// <summary>An offer that notes when it is asked and answers as told.</summary>
internal sealed class ScriptedOffer(int priority, bool visible, OfferReply reply, List<string> journal, string? scene = null) : ISceneOffer
{
    public bool CanShow { get; set; } = true;

    public Exception? Failure { get; set; }

    public bool IsEmpty() => false;

    public bool IsValid() => true;

    public int priority { get; } = priority;

    public bool type { get; } = visible;

    public OfferReply TryShow(string current_scene, string target_scene)
    {
        if (current_scene == scene)
        {
            return OfferReply.Skipped;
        }
        journal.Add("ask " + priority);
        if (Failure is not null)
        {
            throw Failure;
        }
        if (reply == OfferReply.ShownNoAds && scene is not null)
        {
            SceneLoaderBase.SetTargetScene(scene);
        }
        return reply;
    }

    public bool CanBeShown(string current_scene, string target_scene) => CanShow;

    public IReadOnlyCollection<string>? ScenesList() => ["MainMenu"];

    public string? OfferScene() => scene;
}

/// <summary>A loadable whose routine runs a given number of frames and reports a fixed progress on the way.</summary>
internal sealed class FrameLoad(string id, int frames, float reportedProgress = 0.5f, long bytes = 0) : LoadableObject(id)
{
    public int Ran;

    public bool Started;

    public override float progress => isDone ? 1f : reportedProgress;

    public override IEnumerator GetInstruction()
    {
        Started = true;
        content_length = bytes;
        for (Ran = 0; Ran < frames; Ran++)
        {
            yield return null;
        }
    }
}

/// <summary>The ad layer's side of the ad state: a full-screen ad shows and is hidden when told.</summary>
internal sealed class FakeAds
{
    public bool isChildrenAudience
    {
        get => AdsInterop.isChildrenAudience;
        set => AdsInterop.isChildrenAudience = value;
    }

    public bool isFullscreenAdVisible => AdsInterop.isFullscreenAdVisible;

    public void Report(bool visible) => AdsInterop.isFullscreenAdVisible = visible;
}
