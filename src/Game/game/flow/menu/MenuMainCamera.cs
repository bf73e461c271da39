using Engine.Animation.Tweens;
using Engine.Core;

/// <summary>The menu camera glides down to the menu when the scene starts.</summary>
public class MenuMainCamera : Component
{
    public const float GlideSeconds = 3f;

    protected override void OnStart() => Transform.TweenMoveY(0f, GlideSeconds);
}
