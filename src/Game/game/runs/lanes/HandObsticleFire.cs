using Engine.Core;

/// <summary>
/// A tap hint hand that scrolls off the left of the screen with what carries it: it lets the next hint appear
/// (the shared hint counter goes back to 0) and goes away.
/// </summary>
public class HandObsticleFire : Component
{
    public const float LeftLimit = -30f;

    protected override void OnUpdate()
    {
        if (Transform.Position.X >= LeftLimit)
        {
            return;
        }
        if (C_Game_Controller.Instance is { } game)
        {
            game.countHintHand = 0;
        }
        Destroy(GameObject);
    }
}
