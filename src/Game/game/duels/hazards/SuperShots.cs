using System.Numerics;
using Engine.Core;
using Engine.Physics;

/// <summary>The spider costume's blue core: one push towards the monster, switched off when it lands.</summary>
public class C_BlueCore_fight : Component
{
    public const float Push = 100f;

    [NonSerialized]
    public Rigidbody2D? rb;

    protected override void OnCreate() => rb = GetComponent<Rigidbody2D>();

    public void Move() => rb?.AddForce(new Vector2(Push, 0f), ForceMode2D.Impulse);

    /// <summary>Switched off, it is free for the pool again.</summary>
    public void Destroy() => GameObject.SetActive(false);
}

/// <summary>One fireball of the iron costume's volley: one push towards the monster, switched off when it lands.</summary>
public class C_Fireball_fight : Component
{
    public const float Push = 60f;

    [NonSerialized]
    public Rigidbody2D? rb;

    protected override void OnCreate() => rb = GetComponent<Rigidbody2D>();

    public void Move() => rb?.AddForce(new Vector2(Push, 0f), ForceMode2D.Impulse);

    public void Destroy() => GameObject.SetActive(false);
}
