using Engine.Core;

/// <summary>Marks an object as part of a tutorial offer; it has no behaviour of its own.</summary>
public class TutorialOffer : Component
{
}
