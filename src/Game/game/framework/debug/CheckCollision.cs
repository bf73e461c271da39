using Engine.Core;
using Engine.Physics;

/// <summary>Says in the log when its object touches something or enters a trigger, for checking colliders by eye.</summary>
public class CheckCollision : Component, ICollisionEnterHandler, ITriggerEnterHandler
{
    public const string CollisionLine = "OnCollision";
    public const string TriggerLine = "OnTriger";

    public void OnCollisionEnter(Collision2D collision) => Log.Info(CollisionLine);

    public void OnTriggerEnter(Collider2D other) => Log.Info(TriggerLine);
}
