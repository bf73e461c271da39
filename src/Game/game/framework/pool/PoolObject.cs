using Engine.Core;

/// <summary>Carried by every pooled copy. The "taken" mark serves pool entries that hand out only unmarked copies.</summary>
public class PoolObject : Component
{
    public bool activated;

    public bool IsActivated() => activated;

    public void SetActivated(bool value) => activated = value;

    /// <summary>Gives the copy back: clears the mark and deactivates it where it is.</summary>
    public void ReturnToPool()
    {
        activated = false;
        GameObject.SetActive(false);
    }
}
