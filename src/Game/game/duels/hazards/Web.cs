using Engine.Core;

/// <summary>A web hung in the arena; its moving part <see cref="webMoved"/> carries the collider.</summary>
public class Web : Component
{
    /// <summary>Takes the whole web away.</summary>
    public void HideWeb() => GameObject.SetActive(false);
}
