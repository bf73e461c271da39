using Content.Dev;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Game.Tests.TestKit;
using Xunit;
using ZUK;

namespace Game.Tests.HiddenMenu;

/// <summary>The whole game started in the developer scene with the menu's tap target, on a screen of the given shape.</summary>
internal static class HiddenMenuFixture
{
    public const string Code = "4937";

    public static HeadlessHost Start(string scene = DevMenuDemoScene.Name, int width = 1280, int height = 720)
    {
        // The menu exists in development builds only.
        var host = TestGame.Start(scene, new GameStart { Screen = new NullRenderBackend(width, height), Development = true });
        Assert.Equal(scene, SceneManager.GetActiveScene().Name);
        // The start-up fade takes taps until it has uncovered the scene.
        host.RunSeconds(1.5f);
        return host;
    }

    /// <summary>Taps the gear <paramref name="taps"/> times, <paramref name="spacing"/> game seconds apart.</summary>
    public static void TapTarget(this HeadlessHost host, int taps, float spacing)
    {
        for (var i = 0; i < taps; i++)
        {
            if (i > 0)
            {
                host.RunSeconds(spacing);
            }
            if (SceneManager.GetActiveScene().Name != DevMenuDemoScene.Name)
            {
                return;
            }
            host.TapOn(DevMenuDemoScene.TapTarget);
        }
        host.RunFrames(3);
    }

    /// <summary>Six quick taps, then the gate's scene with its field.</summary>
    public static void OpenGate(this HeadlessHost host)
    {
        host.TapTarget(6, 0.2f);
        Assert.Equal(HiddenInformation.GateSceneName, SceneManager.GetActiveScene().Name);
        Assert.True(GateShown, "the gate is not shown");
    }

    public static bool GateShown => GameObject.Find("AccessGate") is { } gate && gate.ActiveInHierarchy;

    /// <summary>Types <paramref name="code"/> into the gate's field and taps "Enter".</summary>
    public static void Enter(this HeadlessHost host, string code)
    {
        var field = Assert.Single(GameObject.FindObjectsOfType<Engine.UI.InputField>());
        field.Text = code;
        host.TapOn("Enter");
        host.RunFrames(2);
    }

    /// <summary>The right code, then frames until the page is complete.</summary>
    public static HiddenInformation.HiddenWindow OpenPage(this HeadlessHost host)
    {
        host.OpenGate();
        host.Enter(Code);
        host.RunUntil(() => HiddenInformation.HiddenWindow.Current?.IsBuilt == true, 60);
        return HiddenInformation.HiddenWindow.Current!;
    }
}
