using Engine.Core;
using Engine.Rendering;
using Engine.UI;

/// <summary>Gives a logo screen a different picture from the last one shown, each time the screen appears.</summary>
public class FadeScreenController : Component
{
    /// <summary>Draws before the loop takes the other value directly; a fair source differs long before.</summary>
    private const int MaxDraws = 16;

    public Image? logo;

    public List<Sprite> logoVariants = new();

    public int index;

    protected override void OnEnable() => ChangeLogo();

    public void ChangeLogo()
    {
        var game = C_Game_Controller.Instance;
        if (game is null || logoVariants.Count == 0)
        {
            return;
        }
        index = PickVariant(game.lastIndexLogo, logoVariants.Count);
        game.lastIndexLogo = index;
        if (logo is not null)
        {
            logo.Sprite = logoVariants[index];
        }
    }

    /// <summary>A uniform pick among <paramref name="count"/> variants that is never <paramref name="last"/> (when there is another).</summary>
    internal static int PickVariant(int last, int count)
    {
        if (count <= 1)
        {
            return 0;
        }
        if (count == 2)
        {
            return last == 0 ? 1 : 0;
        }
        for (var i = 0; i < MaxDraws; i++)
        {
            var pick = GameRandom.Range(0, count);
            if (pick != last)
            {
                return pick;
            }
        }
        return (last + 1) % count;
    }
}
