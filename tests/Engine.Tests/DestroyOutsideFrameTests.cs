using Engine.Core;
using Xunit;

namespace Engine.Tests;

public sealed class DestroyOutsideFrameTests
{
    private sealed class DestroysOnDestroyed : Component
    {
        public GameObject? Other;

        protected override void OnDestroyed()
        {
            if (Other is not null)
            {
                Destroy(Other);
            }
        }
    }

    [Fact]
    public void A_destroy_hook_that_destroys_another_object_outside_a_frame_finishes_both()
    {
        using var host = Hosts.WithEmptyScene();
        var first = new GameObject("first");
        var second = new GameObject("second");
        var third = new GameObject("third");
        first.AddComponent<DestroysOnDestroyed>().Other = second;

        // Outside a frame a destroy runs at once, so the hook's destroy arrives while the first is being taken out.
        EngineObject.Destroy(first);
        EngineObject.Destroy(third);

        Assert.True(first.IsDestroyed);
        Assert.True(second.IsDestroyed);
        Assert.True(third.IsDestroyed);
        Assert.Empty(host.Errors);
    }
}
