using Content.Animation;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Rendering;

namespace Content.CardBattle.Heroes;

/// <summary>
/// Stands the card's persona on it — the kid in the picked costume, or the robot in its level's skin — as the
/// versus panel shows the team, instead of the bare costume picture. The card still paints its picture's colour
/// (dim while filling, bright when ready); the figure takes that colour each frame.
/// </summary>
public sealed class CardPersona : Component
{
    public CardController? Card;

    public SkeletonAnimation? Figure;

    public SkeletonRenderer? Renderer;

    protected override void OnStart()
    {
        if (Card is null || Figure is not { IsValid: true })
        {
            return;
        }
        // A robot's skin follows its hero level, which is known only once the battle has read the store.
        var (_, skin, _) = Versus.CardFigure.Persona(Card.persType, Card.Level);
        if (skin.Length > 0)
        {
            Figure.Skeleton.SetSkin(skin, resetToSetupPose: true);
        }
        Card.heroImage?.Enabled = false;
    }

    /// <summary>Puts the persona's rigged figure on a card template; false when the persona has no rig.</summary>
    public static bool AddTo(CardController card, GameObject look, System.Numerics.Vector3 at, float scale, int order)
    {
        var (rigName, _, animation) = Versus.CardFigure.Persona(card.persType, 1);
        if (RigCatalog.Find(rigName) is not { } rig)
        {
            Log.Warning("The card of " + card.persType + " has no rig '" + rigName + "'; it shows the costume picture.");
            return false;
        }
        var go = HeroEffects.Child(look, "Persona", at);
        go.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        var figure = go.AddComponent<SkeletonAnimation>();
        figure.Data = rig.Data;
        figure.InitialAnimation = animation;
        var renderer = go.AddComponent<SkeletonRenderer>();
        renderer.SortingLayerName = "Interface";
        renderer.SortingOrder = order;
        var persona = go.AddComponent<CardPersona>();
        persona.Card = card;
        persona.Figure = figure;
        persona.Renderer = renderer;
        return true;
    }

    protected override void OnLateUpdate()
    {
        if (Renderer is not null && Card?.heroImage is { } picture)
        {
            Renderer.Color = picture.Color;
        }
    }
}
