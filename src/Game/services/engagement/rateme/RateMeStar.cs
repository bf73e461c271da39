using System.Numerics;
using Engine.Core;
using ZUK;

/// <summary>The game's star: it also tells the row's animators, and a lit or dimmed star stops any pulse at its rest size.</summary>
public sealed class RateMeStar : StarScript
{
    private static SafeEvent<Action<bool>>? starClicked = new();

    static RateMeStar() => StaticState.RegisterReset(nameof(RateMeStar), static () => starClicked = new SafeEvent<Action<bool>>());

    public static event Action<bool> onStarClicked
    {
        add => starClicked += value;
        remove => starClicked -= value;
    }

    public override void SetActive(bool active)
    {
        starClicked.Invoke(active);
        base.SetActive(active);
        if (starImage.IsAlive())
        {
            starImage!.Transform.LocalScale = Vector3.One;
        }
    }
}
