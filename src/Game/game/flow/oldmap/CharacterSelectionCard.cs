using Engine.Core;
using Engine.Rendering;
using Engine.UI;

/// <summary>A persona card of the older map screen: it shows its costume hero's picture for the hero's level.</summary>
public class CharacterSelectionCard : Component
{
    public Hero type;
    public HeroKofuAndPebata persType;
    public List<Sprite> skins = new();
    public Image? spriteRendererUp;
    public int level = 1;

    public void Initialize()
    {
        level = C_Game_Controller.Instance?.GetHeroesLevel(type) ?? level;
        SetSkinUpByLevel(level);
    }

    public void SetSkinUpByLevel(int forLevel)
    {
        if (spriteRendererUp is null || skins.Count == 0)
        {
            return;
        }
        // A level outside the pictures (an old replay, a damaged store) shows the nearest one.
        spriteRendererUp.Sprite = skins[Math.Clamp(forLevel - 1, 0, skins.Count - 1)];
    }
}
