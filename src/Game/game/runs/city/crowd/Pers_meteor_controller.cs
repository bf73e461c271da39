using Engine.Core;

/// <summary>A bystander of the meteor street: it runs off in panic as soon as it is out on the street.</summary>
public sealed class Pers_meteor_controller : APersMassovkaPlayground
{
    public const float PanicSeconds = 5f;

    protected override void OnEnable()
    {
        base.OnEnable();
        RunAnim();
    }

    public override void SetInBack()
    {
        base.SetInBack();
        MoveForTheScreen(PanicSeconds);
    }

    public override void SetInFront()
    {
        base.SetInFront();
        MoveForTheScreen(PanicSeconds);
    }
}
