/*
 * Drives the interface demo with a simulated pointer and reads the result from its status text.
 * Each pointer step is followed by at least one frame, because the interface handles input as
 * frames run.
 */
using Game.Tests.TestKit;
using Content;
using Content.Dev;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Engine.UI;
using Xunit;

namespace Game.Tests;

public sealed class UiDemoSceneTests
{
    [Fact]
    public void The_interface_demo_runs_clean_and_answers_the_pointer()
    {
        using var host = TestGame.Boot();
        var pointer = host.InterfacePointer();
        SceneManager.LoadScene(UiDemoScene.Name);
        host.RunSeconds(1);

        var status = GameObject.Find("Status")!.GetComponent<Text>()!;
        var tint = GameObject.Find("Tint")!.GetComponent<RectTransform>()!;
        pointer.MoveTo(tint.ScreenRect.Center);
        host.RunFrames(1);
        pointer.Press();
        host.RunFrames(1);
        pointer.Release();
        host.RunFrames(1);
        Assert.StartsWith("Tint button clicked", status.Value, StringComparison.Ordinal);

        // Clicking Locked must leave the status as the Tint click set it, even after two more
        // seconds.
        var locked = GameObject.Find("Locked")!.GetComponent<RectTransform>()!;
        pointer.MoveTo(locked.ScreenRect.Center);
        host.RunFrames(1);
        pointer.Press();
        host.RunFrames(1);
        pointer.Release();
        host.RunSeconds(2);
        Assert.StartsWith("Tint button clicked", status.Value, StringComparison.Ordinal);
        // The pointer still rests on Locked, which must count as interface although it does not
        // answer a click.
        Assert.True(host.Runtime.Ui.IsPointerOverInterface);
        Assert.Empty(host.Errors);
    }
}
