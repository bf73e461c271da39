/*
 * Maps the kid persona in pers to one of six effect objects and keeps the pick in boss. The
 * arena's PickHero sets pers and then calls SwitchBoss, in that order, because changing pers alone
 * leaves the old pick.
 */
using Engine.Core;

/// <summary>The companion button: shows the companion effect of the player's kid persona.</summary>
public class IziButton : Component
{
    public ABossFight? bossController;

    public GameObject? KofuCapParticle;
    public GameObject? KofuIronParticle;
    public GameObject? kofuBatParticle;
    public GameObject? PebataHalkParticle;
    public GameObject? PebataTorParticle;
    public GameObject? PebataspidermanParticle;

    public HeroKofuAndPebata pers;

    /// <summary>The companion effect picked for <see cref="pers"/>.</summary>
    public GameObject? boss;

    public void SwitchBoss()
    {
        // Only the reference changes; no object is switched on or off here. A persona outside the
        // six keeps the previous pick.
        boss = pers switch
        {
            HeroKofuAndPebata.KofuCap => KofuCapParticle,
            HeroKofuAndPebata.KofuIron => KofuIronParticle,
            HeroKofuAndPebata.KofuBat => kofuBatParticle,
            HeroKofuAndPebata.PebataHulk => PebataHalkParticle,
            HeroKofuAndPebata.PebataThor => PebataTorParticle,
            HeroKofuAndPebata.PebataSpider => PebataspidermanParticle,
            _ => boss,
        };
    }

    public void ClickButton()
    {
        // The pattern also fails on a null bossController, so no separate check is needed.
        if (bossController is { canCreateBullet: true })
        {
            Log.Info("[x] CanCreateBullet = True");
        }
    }
}
