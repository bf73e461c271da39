/*
 * Checks that registering a developer scene missing from DevContent.SceneNames leaves exactly one
 * error on the host instead of refusing the scene, so that it can still be loaded.
 */
using Content;
using Content.Dev;
using Engine.Hosting;
using Xunit;

namespace Game.Tests.Kit;

public sealed class DevSceneListTests
{
    [Fact]
    public void A_mode_registering_developer_scenes_left_out_of_the_list_is_reported_and_they_still_start()
    {
        DevScene[] unlisted = [new("UnlistedFixture", static _ => { })];
        using var host = new HeadlessHost(new HeadlessOptions
        {
            Configure = runtime =>
            {
                ContentModule.Configure(runtime);
                DevContent.Register(runtime, unlisted);
            },
        });

        var error = Assert.Single(host.Errors);
        // The message has to carry the scene's name, or a reader could not tell which entry the
        // list lacks.
        Assert.Contains("UnlistedFixture", error.Message, StringComparison.Ordinal);
        Assert.True(host.Runtime.Scenes.Load("UnlistedFixture"));
        Assert.DoesNotContain("UnlistedFixture", DevContent.SceneNames);
    }
}
