/*
 * Blinks a message, then sends its cloud off, or moves the cloud at once when there is no message.
 */
using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;

/// <summary>A message that blinks three times, then its cloud drifts up and away, growing.</summary>
public class MessageReciver : Component
{
    public SpriteRenderer? Back;

    public SpriteRenderer? Message;

    public Transform? Cloud;

    public void ReciveMessage()
    {
        Back?.Color = Color.White;
        if (Message is null)
        {
            MoveCloud();
            return;
        }
        // Six yoyo legs of 0.5 s give three blinks in 3 s, ending at the starting alpha.
        Message.TweenFade(0f, 0.5f).SetLoops(6, LoopType.Yoyo).OnComplete(MoveCloud);
    }

    private void MoveCloud()
    {
        if (Cloud is null)
        {
            return;
        }
        var at = Cloud.LocalPosition;
        // X and Y shift from the current place; Z becomes 0.2 outright.
        Cloud.TweenLocalMove(new Vector3(at.X - 4f, at.Y + 1.5f, 0.2f), 2f);
        Cloud.TweenScale(1.5f, 2f);
    }
}
