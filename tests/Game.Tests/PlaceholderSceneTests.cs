using Content;
using Content.Flow.Placeholder;
using Engine.Hosting;
using Engine.Scenes;
using Xunit;
using ZUK.SceneManagement;
using ZUK;

namespace Game.Tests;

public sealed class PlaceholderSceneTests
{
    private sealed class Keys : IPlaceholderInput
    {
        public int Digit;

        public bool TryGetPress(out float x, out float y)
        {
            x = y = 0f;
            return false;
        }

        public bool WasDigitPressed(int digit)
        {
            var hit = digit == Digit;
            if (hit)
            {
                // A press is used up by the first query that matches it. Were it kept, later
                // frames would read 2 again and press a button on the next map too.
                Digit = 0;
            }
            return hit;
        }
    }

    [Fact]
    public void A_button_of_a_stand_in_map_fades_out_switches_scene_and_fades_in()
    {
        using var host = new HeadlessHost(new HeadlessOptions { Configure = ContentModule.Configure });
        // Set before the host runs any further, since start-up reads this name to choose the first
        // scene.
        ZUKSettings.settings.first_scene_name = "BossMap";
        var keys = new Keys();
        PlaceholderInput.Source = keys;
        host.RunUntil(() => SceneManager.GetActiveScene().Name == "BossMap" && !SceneLoaderBase.IsLoadingLevel());
        host.RunSeconds(1);

        // Starts at -1, a value no coverage has, so an event that never fired can't be mistaken
        // for an open screen.
        var coveredAt = -1f;
        SceneLoaderBase.OnScreenObscured += () => coveredAt = SceneLoaderFixture.Coverage;
        keys.Digit = 2;
        host.RunUntil(() => SceneManager.GetActiveScene().Name == "NewMap" && !ServiceFade.IsFading && !SceneLoaderBase.IsLoadingLevel());

        Assert.Equal(1f, coveredAt);
        Assert.Equal(0f, SceneLoaderFixture.Coverage);
        Assert.Empty(host.Errors);
    }
}
