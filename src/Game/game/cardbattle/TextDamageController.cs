using Engine.Animation.Animators;
using Engine.Core;
using Engine.Rendering;

/// <summary>The number that rises over a damaged unit or the gate ("-3"); its animator does the rise.</summary>
public class TextDamageController : Component
{
    public WorldText? text;
    public Animator? animator;

    static TextDamageController() => AnimationEvents.Register<TextDamageController>("Destroy", static (t, _) => t.Destroy());

    public void SetText(string value)
    {
        if (text is not null)
        {
            text.Text = value;
        }
    }

    public void Up()
    {
        if (animator is null)
        {
            return;
        }
        animator.ResetTrigger("Idle");
        animator.SetTrigger("Move");
    }

    /// <summary>Leaves its unit and goes back under the pool's root; with no pool it stays where it is, unparented.</summary>
    public void Destroy()
    {
        Transform.SetParent(null, true);
        if (GameObject.FindWithTag(PoolManager.RootTag) is not { } root)
        {
            return;
        }
        Transform.SetParent(root.Transform, true);
        if (GetComponent<PoolObject>() is { } pooled)
        {
            pooled.ReturnToPool();
        }
    }
}
