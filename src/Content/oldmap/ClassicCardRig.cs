using System.Numerics;
using Content.Animation;
using Content.Art;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Rendering;

namespace Content.OldMap;

/// <summary>
/// The classic boss-choice card as a small rig: a back and a face on bones of their own. "turn" squeezes the back
/// to its edge and opens the face; "back" holds the card face down. Each boss has its own skin for the face.
/// </summary>
internal static class ClassicCardRig
{
    public const string Turn = "turn";
    public const string FaceDown = "back";
    public const float TurnTime = 0.5f;

    public static readonly Rig Card = Build();

    public static readonly SpriteSet Sprites = Rig.SpritesOf([Card]);

    private static Rig Build()
    {
        var rig = new Rig("oldmap_classic", 280, new Vector2(140, 140))
            .Part("back", null, 140, 140, c => Face(c, Palette.Purple, true))
            .Part("face", null, 140, 140, null)
            .Animation(1f, (c, b) => c.Scale(b["face"]!, (0, 0, 1), (1, 0, 1)).Scale(b["back"]!, (0, 1, 1), (1, 1, 1)), FaceDown)
            .Animation(TurnTime, (c, b) => c
                .Scale(b["back"]!, (0, 1, 1), (TurnTime / 2, 0.02f, 1), (TurnTime, 0f, 1))
                .Scale(b["face"]!, (0, 0, 1), (TurnTime / 2, 0.02f, 1), (TurnTime * 0.8f, 1.1f, 1), (TurnTime, 1, 1)), Turn);
        foreach (var boss in OldMapArt.ClassicBosses)
        {
            var colour = Colour(boss);
            rig.Picture(boss.ToString(), "face", c => Face(c, colour, false));
        }
        return rig;
    }

    private static Color Colour(global::Bosses boss) => boss switch
    {
        global::Bosses.LavaMonster => Palette.Brown,
        global::Bosses.WaterMonster => Palette.Sky,
        global::Bosses.StoneMonster => Palette.Grey,
        global::Bosses.FireMonster => Palette.Orange,
        _ => Palette.Ice,
    };

    private static void Face(Canvas c, Color colour, bool back)
    {
        c.Fill(new RoundRect(40, 8, 200, 266, 24), Palette.Ink);
        c.Fill(new RoundRect(46, 12, 188, 256, 20), colour);
        c.Fill(new RoundRect(60, 16, 160, 10, 5), Palette.Lighter(colour, 0.5f));
        if (back)
        {
            c.Ink = 5f;
            c.Outlined(Polygon.Star(140, 140, 50, 22), Palette.Yellow);
        }
        else
        {
            c.Fill(new RoundRect(58, 30, 164, 226, 16), Palette.Lighter(colour, 0.6f));
        }
    }
}

/// <summary>Keeps a picture as wide as a rig bone is, so a boss standing on a card turns with its face.</summary>
public sealed class BoneWidthFollower : Component
{
    public SkeletonAnimation? skeleton;
    public string bone = "face";
    public float width = 1f;

    // The bone is found once per skeleton rather than by name every frame.
    [NonSerialized] private object? _boneOf;
    [NonSerialized] private Engine.Animation.Skeletal.Bone? _bone;

    protected override void OnLateUpdate()
    {
        if (skeleton is not { IsValid: true })
        {
            return;
        }
        if (!ReferenceEquals(_boneOf, skeleton.Skeleton))
        {
            _boneOf = skeleton.Skeleton;
            _bone = skeleton.Skeleton.FindBone(bone);
        }
        if (_bone is not { } b)
        {
            return;
        }
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(width * b.ScaleX, s.Y, s.Z);
    }
}
