using Engine.Core;

/// <summary>The floating damage number as the main boss uses it. The monster unit owns this class.</summary>
public class TextDamageController : Component
{
    public void SetText(string value) => _ = value;

    public void Up()
    {
    }

    public void Destroy()
    {
        Transform.SetParent(null, true);
        if (GameObject.FindWithTag(PoolManager.RootTag) is { } root)
        {
            Transform.SetParent(root.Transform, true);
            GetComponent<PoolObject>()?.ReturnToPool();
        }
    }
}
