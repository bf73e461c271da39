/*
 * Boots a menu scene headless at a chosen window size, lets it run for three seconds, then maps
 * five points along the bottom of the window into the world and checks that some active sprite's
 * bounds cover each.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Tests.TestKit;
using Xunit;

namespace Game.Tests.Menus;

public sealed class MenuViewTests
{
    /// <summary>A tablet's 4:3 window shows more height than the design: the meadow still reaches the bottom edge.</summary>
    [Theory]
    [InlineData("MainMenu", 1280, 720)]
    [InlineData("MainMenu", 1024, 768)]
    [InlineData("Intro", 1024, 768)]
    public void The_meadow_reaches_the_bottom_of_the_window(string scene, int width, int height)
    {
        using var host = TestGame.Boot(scene, new GameStart { Screen = new RecordingRenderBackend(width, height) });
        host.WaitFor(scene);
        host.RunSeconds(3f);
        var screen = host.Runtime.Input.ScreenSize;
        var pictures = GameObject.FindObjectsOfType<SpriteRenderer>();
        foreach (var x in new[] { 0f, 0.25f, 0.5f, 0.75f, 1f })
        {
            // The points lie one unit above y 0, spread over the real window width: at 1024 wide,
            // x 0.25 gives 256.
            var at = new Vector2(x * screen.X, 1f);
            var world = host.Runtime.Input.Projection.ScreenToWorld(at);
            Assert.True(pictures.Exists(r => r.GameObject.ActiveInHierarchy && r.Bounds.Min.X <= world.X && r.Bounds.Max.X >= world.X && r.Bounds.Min.Y <= world.Y && r.Bounds.Max.Y >= world.Y),
                $"{scene}: the window's point {at} = {world} shows bare sky; " + string.Join("; ", pictures.ConvertAll(r => r.Name + " " + r.Bounds.Min + ".." + r.Bounds.Max)));
        }
        Assert.Empty(host.Errors);
    }
}
