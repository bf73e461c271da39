/*
 * Builds a complete skeleton in code: bones, one coloured attachment per slot, events and eight
 * keyed animations. Figure sets up the bones first, because Part sizes each attachment from its
 * bone and the clips key the same bone objects. Walk supplies the gait for both walking and
 * running. FigureDrawer can stroke the result, since each attachment's width is its bone's length
 * and its height the stroke's thickness.
 */
using Engine.Animation.Skeletal;
using Engine.Rendering;

namespace Content.Animation;

/// <summary>
/// Placeholder skeletons made of the art kit's body parts (head, body, arms, legs, cape, weapon) with
/// procedural walk, run, idle, attack, hit, die, jump and win animations.
/// </summary>
public static class PlaceholderSkeletons
{
    /// <summary>
    /// Kept by hand in step with the AddAnimation calls in Figure; a clip added there must be
    /// listed here too.
    /// </summary>
    public static readonly string[] AnimationNames = ["idle", "walk", "run", "attack", "hit", "die", "jump", "win"];

    /// <summary>A hero or monster figure named <paramref name="name"/>, its sprites prefixed with it.</summary>
    public static SkeletonData Figure(string name, Color suit)
    {
        var d = new SkeletonData(name);
        var root = d.AddBone("root");
        var hip = d.AddBone("hip", "root", 0f, 1.2f);
        // Turned by 90 degrees, so the body's own X axis points up. Its children's first offset is
        // therefore height along the torso: the head sits at 1.1, the body's full length.
        var body = d.AddBone("body", "hip", 0f, 0f, 90f, 1.1f);
        var head = d.AddBone("head", "body", 1.1f, 0f, 0f, 0.8f);
        var armL = d.AddBone("armL", "body", 0.9f, 0.35f, 150f, 0.8f);
        var armR = d.AddBone("armR", "body", 0.9f, -0.35f, -150f, 0.8f);
        var legL = d.AddBone("legL", "hip", 0.2f, 0f, -90f, 1.1f);
        var legR = d.AddBone("legR", "hip", -0.2f, 0f, -90f, 1.1f);
        var cape = d.AddBone("cape", "body", 0.9f, 0f, 200f, 1f);
        var weapon = d.AddBone("weapon", "armR", 0.8f, 0f, 0f, 0.6f);

        Part(d, "cape", cape, name + "-cape", new Color(0.9f, 0.15f, 0.2f), 0.5f);
        Part(d, "legL", legL, name + "-leg", suit, 0.3f);
        Part(d, "legR", legR, name + "-leg", suit, 0.3f);
        Part(d, "body", body, name + "-body", suit, 0.7f);
        Part(d, "armL", armL, name + "-arm", suit, 0.25f);
        Part(d, "armR", armR, name + "-arm", suit, 0.25f);
        Part(d, "weapon", weapon, name + "-weapon", new Color(1f, 0.8f, 0.1f), 0.15f);
        // FigureDrawer looks for the slot name "head" to add the eyes.
        Part(d, "head", head, name + "-head", new Color(1f, 0.82f, 0.62f), 0.8f);
        var hitEvent = d.AddEvent("hit");
        var stepEvent = d.AddEvent("step");

        d.AddAnimation("idle", 2f).Translate(hip, (0, 0, 0), (1, 0, 0.05f), (2, 0, 0)).Rotate(armL, (0, 0), (1, 5), (2, 0)).Rotate(armR, (0, 0), (1, -5), (2, 0));
        // The steps sound at 0 and half of the one-second clip, when the legs are spread widest
        // and the hip is lowest.
        Walk(d.AddAnimation("walk", 1f), legL, legR, armL, armR, hip, 30f, 0.08f).Event(0f, stepEvent).Event(0.5f, stepEvent);
        Walk(d.AddAnimation("run", 0.6f), legL, legR, armL, armR, hip, 50f, 0.15f).Rotate(body, (0, -15), (0.6f, -15));
        // The hit event shares time 0.3 with the end of the arm's swing from 110 to -30, so move
        // both together.
        d.AddAnimation("attack", 0.5f).Rotate(armR, (0, 0), (0.15f, 110), (0.3f, -30), (0.5f, 0)).Rotate(body, (0, 0), (0.15f, 10), (0.3f, -10), (0.5f, 0)).Event(0.3f, hitEvent);
        d.AddAnimation("hit", 0.4f).Rotate(body, (0, 0), (0.1f, 20), (0.4f, 0)).Translate(root, (0, 0, 0), (0.1f, -0.3f, 0), (0.4f, 0, 0));
        // The last keys do not return to zero, so the figure ends lying down.
        d.AddAnimation("die", 0.8f).Rotate(hip, (0, 0), (0.8f, -90)).Translate(hip, (0, 0, 0), (0.8f, 0, -0.8f));
        d.AddAnimation("jump", 0.7f).Translate(root, (0, 0, 0), (0.35f, 0, 1.5f), (0.7f, 0, 0)).Rotate(legL, (0, 0), (0.35f, 40), (0.7f, 0)).Rotate(legR, (0, 0), (0.35f, -40), (0.7f, 0));
        d.AddAnimation("win", 1f).Rotate(armL, (0, 0), (0.3f, -120), (0.7f, -100), (1, -120)).Rotate(armR, (0, 0), (0.3f, 120), (0.7f, 100), (1, 120)).Translate(root, (0, 0, 0), (0.5f, 0, 0.4f), (1, 0, 0));
        return d;
    }

    /// <summary>
    /// Centres the attachment on its bone: a length of 1.1 gives X 0.55 and Width 1.1.
    /// </summary>
    private static void Part(SkeletonData d, string slot, BoneData bone, string sprite, Color color, float thickness)
    {
        var s = d.AddSlot(slot, bone.Name, sprite);
        d.DefaultSkin.SetAttachment(s.Index, new Attachment(sprite, sprite) { X = bone.Length / 2f, Width = bone.Length, Height = thickness, Color = color });
    }

    /// <summary>
    /// Keys one gait cycle as fractions of the clip's duration. Legs swing in opposition, each arm
    /// against the leg of its side, and the hip rises twice, midway between the leg keys. First and
    /// last keys match, so the cycle loops without a jump.
    /// </summary>
    private static SkeletonClip Walk(SkeletonClip clip, BoneData legL, BoneData legR, BoneData armL, BoneData armR, BoneData hip, float swing, float bob)
    {
        var d = clip.Duration;
        clip.Rotate(legL, (0, swing), (d / 2, -swing), (d, swing));
        clip.Rotate(legR, (0, -swing), (d / 2, swing), (d, -swing));
        clip.Rotate(armL, (0, -swing), (d / 2, swing), (d, -swing));
        clip.Rotate(armR, (0, swing), (d / 2, -swing), (d, swing));
        clip.Translate(hip, (0, 0, 0), (d / 4, 0, bob), (d / 2, 0, 0), (3 * d / 4, 0, bob), (d, 0, 0));
        return clip;
    }
}
