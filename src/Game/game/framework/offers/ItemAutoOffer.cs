using Engine.Core;

/// <summary>Hides the listed objects while its own object is shown, and shows them again when it is hidden or switched off.</summary>
public class ItemAutoOffer : Component
{
    /// <summary>Set in the scene; entries may be missing or destroyed.</summary>
    public GameObject?[] items = [];

    protected override void OnEnable() => SetOn(false);

    protected override void OnDisable() => SetOn(true);

    public void SetOn(bool on)
    {
        if (items is null)
        {
            return;
        }
        foreach (var item in items)
        {
            if (item.IsAlive())
            {
                item!.SetActive(on);
            }
        }
    }
}
