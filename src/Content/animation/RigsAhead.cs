using Content.Art;
using Engine.Animation.Skeletal;
using Engine.Core;

namespace Content.Animation;

/// <summary>
/// Readies, at a scene's build, the rigged characters a scene shows only later (an inhabitant asleep until its
/// house burns, a pooled bystander): each one's skeleton, its drawing's sprite cache and its parts' sprites, and
/// the track entries of its first changes of animation, so its first frame on screen in the middle of the level
/// makes nothing. The parts are fetched off the scene's list of pictures: the skeleton has put its character
/// there under one part already, and readying that readies every part.
/// </summary>
public static class RigsAhead
{
    /// <summary>Track entries each character holds ready: a change of animation with one mixing out.</summary>
    public const int EntriesAhead = 2;

    /// <summary>Every skeleton drawn under <paramref name="root"/>, active or not.</summary>
    public static void Prepare(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var renderers = root.GetComponentsInChildren<SkeletonRenderer>(includeInactive: true);
        if (renderers.Count == 0)
        {
            return;
        }
        ScenePictures.Unlisted(() =>
        {
            foreach (var renderer in renderers)
            {
                renderer.Prepare();
                if (renderer.Animation is { IsValid: true } animation)
                {
                    animation.State.Reserve(EntriesAhead);
                }
            }
        });
    }
}
