using Engine.Animation.Animators;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using ZUK;

/// <summary>
/// An element obstacle or a hydrant on the lane run's street. It opens a stream on the spawner's word and closes
/// it again; once it has scrolled past the left edge it closes and goes back to the pool. The base is usable by
/// itself; the element kinds differ in their ground tint and in how they stream.
/// </summary>
public class AObstacleNewPlaygroundController : Component
{
    public const string OpenTrigger = "Open";
    public const string CloseTrigger = "Close";

    /// <summary>How far past the left screen edge the obstacle goes before it leaves.</summary>
    public const float LeftMargin = 3f;

    public GameObject? stream;
    public Animator? animator;
    public SpriteRenderer? ground;

    [NonSerialized] public Collider2D? collider;
    [NonSerialized] public int currentLine;

    protected override void OnCreate() => collider = GetComponent<Collider2D>();

    protected override void OnFixedUpdate()
    {
        if (Transform.Position.X < GetScreen.left - LeftMargin)
        {
            Destroy();
        }
    }

    public void SetLine(int line) => currentLine = line;

    public int GetLine() => currentLine;

    public virtual void SetDarkGround()
    {
    }

    public virtual void SetLightGround()
    {
    }

    public virtual void PlayStream()
    {
        animator?.ResetTrigger(CloseTrigger);
        animator?.SetTrigger(OpenTrigger);
        SetCollider(true);
        stream?.SetActive(true);
    }

    public virtual void StopStream()
    {
        animator?.ResetTrigger(OpenTrigger);
        animator?.SetTrigger(CloseTrigger);
        SetCollider(false);
        stream?.SetActive(false);
    }

    /// <summary>Closes the stream first, so nothing keeps streaming from the pool.</summary>
    public virtual void Destroy()
    {
        StopStream();
        LanePool.Return(GameObject);
    }

    protected void SetCollider(bool on)
    {
        if (collider is not null)
        {
            collider.Enabled = on;
        }
    }
}
