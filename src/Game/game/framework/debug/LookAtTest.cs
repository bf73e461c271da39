using Engine.Core;

/// <summary>Keeps its object facing <see cref="target"/> (local +x towards it), for checking aims by eye.</summary>
public class LookAtTest : Component
{
    public Transform? target;

    protected override void OnUpdate()
    {
        if (target.IsAlive())
        {
            EffectAim.Face(Transform, target!.Position);
        }
    }
}
