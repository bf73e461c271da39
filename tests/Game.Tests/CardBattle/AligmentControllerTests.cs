/*
 * Checks that AligmentController leaves the Alignment beside it enabled or switches it off by the
 * screen's proportions. Each case boots a host with a given screen size, activates one object
 * holding both components, and compares its x with the screen edge or its starting place.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using NewFightBoss;
using Xunit;
using ZUK;

namespace Game.Tests.CardBattle;

public sealed class AligmentControllerTests
{
    /// <summary>16:9 (177.8) keeps the edge alignment; 18:9 (200) and wider leave the object where the scene put it.</summary>
    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(1024, 768, true)]
    [InlineData(1440, 720, false)]
    [InlineData(1680, 720, false)]
    public void Wide_screens_switch_the_alignment_off(int width, int height, bool aligned)
    {
        using var host = new HeadlessHost(new HeadlessOptions
        {
            RenderBackend = new NullRenderBackend(width, height),
            Configure = rt => rt.Scenes.Register("Main", _ => { }),
        });
        new GameObject(Camera.MainCameraName) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var go = new GameObject("SpeedPanel");
        // The object stays inactive while it is put together, so its components wake only after
        // the alignment fields are set.
        go.SetActive(false);
        go.Transform.Position = new Vector3(1f, 2f, 0f);
        var align = go.AddComponent<ZUK.Alignment>();
        align.awakeApply = false;
        align.hAlign = ZUK.Alignment.hAlignment.right;
        go.AddComponent<AligmentController>();
        go.SetActive(true);
        host.RunFrames(2);

        Assert.Equal(aligned, align.Enabled);
        // An aligned object moves to the right edge; otherwise x keeps the 1 set above.
        Assert.Equal(aligned ? GetScreen.right : 1f, go.Transform.Position.X, 3);
        Assert.Empty(host.Errors);
    }
}
