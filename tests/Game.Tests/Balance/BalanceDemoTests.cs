/*
 * Operates the balance demo scene through its buttons and reads the results from the text objects
 * on screen. The first test steps boss and hero levels and checks that the player's own progress
 * stays as it was. The second switches the tables' source to the data folder and back. Both boot
 * the full game, load the scene and let it run for a second before the first tap.
 */
using Content.Tuning.Dev;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.TestKit;
using Xunit;

namespace Game.Tests.Balance;

public sealed class BalanceDemoTests
{
    /// <summary>
    /// Spreads a tap over three frames, for moving, pressing and releasing, because the interface
    /// takes in pointer input frame by frame.
    /// </summary>
    private static void Tap(HeadlessHost host, InterfacePointer pointer, string name)
    {
        pointer.MoveTo(GameObject.Find(name)!.GetComponent<RectTransform>()!.ScreenRect.Center);
        host.RunFrames(1);
        pointer.Press();
        host.RunFrames(1);
        pointer.Release();
        host.RunFrames(1);
    }

    /// <summary>
    /// Returns the whole text of one object. A table column is a single text with its heading on
    /// the first line and one row on each line after it.
    /// </summary>
    private static string Column(string name) => GameObject.Find(name)!.GetComponent<Text>()!.Value;

    [Fact]
    public void The_buttons_step_the_levels_and_the_stats_follow_without_touching_the_players_progress()
    {
        using var host = TestGame.Boot();
        var pointer = host.InterfacePointer();
        SceneManager.LoadScene(BalanceDemoScene.Name);
        host.RunSeconds(1);
        var state = C_Game_Controller.Instance!;
        // A copy, because comparing the live dictionary with itself at the end would pass whatever
        // the demo had done.
        var progress = new Dictionary<Enums.MainBosses, int>(state.targetBossLevels);

        Assert.Equal("Boss level 0", Column("BossLevel"));
        Assert.StartsWith("Zhaba: health 150,", Column("Boss"), StringComparison.Ordinal);
        Assert.Equal("<b>In</b>\nno\nno\nno\nno", Column("Mobs/In"));

        for (var i = 0; i < 5; i++)
        {
            Tap(host, pointer, "BossUp");
        }
        Assert.Equal("Boss level 5", Column("BossLevel"));
        Assert.StartsWith("Osa: health 490,", Column("Boss"), StringComparison.Ordinal);
        Assert.StartsWith("<b>Monster</b>\nEnemy6\n", Column("Mobs/Monster"), StringComparison.Ordinal);
        Tap(host, pointer, "BossDown");
        Assert.Equal("Boss level 4", Column("BossLevel"));
        // Stepping from 0 to 5 and back to 4 changes only what the demo shows; the stored boss
        // levels and the current boss stay the same.
        Assert.Equal(progress, state.targetBossLevels);
        Assert.Equal(Enums.MainBosses.Zhaba, state.mainBossType);

        Tap(host, pointer, "HeroUp");
        Tap(host, pointer, "HeroUp");
        Assert.Equal("Hero level 3", Column("HeroLevel"));
        // Index 1 skips the heading and takes the first hero's row. The expected number comes from
        // the save manager, so the test holds when the balance changes.
        Assert.Equal(SaveManagerHeroes.instance!.GetHealth(Hero.SuperTobba).ToString(System.Globalization.CultureInfo.InvariantCulture),
            Column("Heroes/Health").Split('\n')[1]);
        // The screen shows hero level 3 after two steps up from 1, yet the stored level of each
        // hero is still 1.
        Assert.All(Enum.GetValues<Hero>(), h => Assert.Equal(1, state.GetHeroesLevel(h)));

        Tap(host, pointer, "Reload");
        // Reloading the tables must not reset the chosen level.
        Assert.Equal("Boss level 4", Column("BossLevel"));
        Assert.Empty(host.Errors);
        Assert.Empty(host.Warnings);
    }

    [Fact]
    public void The_data_folder_source_reads_a_designers_table_and_falls_back_to_the_shipped_text_for_missing_ones()
    {
        using var host = TestGame.Boot();
        var pointer = host.InterfacePointer();
        SceneManager.LoadScene(BalanceDemoScene.Name);
        host.RunSeconds(1);
        Directory.CreateDirectory(host.Folders.DataPath);
        // Only the boss table is written, so the others have to come from the shipped text. In its
        // row the 2 is the seconds between hits, the 5 the damage and the 90 the health, as the
        // boss line below shows.
        File.WriteAllText(Path.Combine(host.Folders.DataPath, "assetDataBoss.csv"), "key\nlevel0,2,5,40,90,80\n");

        Tap(host, pointer, "Source");
        Assert.Equal("Data folder", Column("Source/Label"));
        Assert.StartsWith("Zhaba: health 90, hits 5 every 2 s", Column("Boss"), StringComparison.Ordinal);
        // The monster table has no file in the data folder, so this row shows the fallback at
        // work.
        Assert.StartsWith("<b>Monster</b>\nEnemy13\n", Column("Mobs/Monster"), StringComparison.Ordinal);

        // The second tap returns to the shipped source, and health 150 shows that nothing of the
        // designer's table is left after the reload.
        Tap(host, pointer, "Source");
        Tap(host, pointer, "Reload");
        Assert.StartsWith("Zhaba: health 150,", Column("Boss"), StringComparison.Ordinal);
        Assert.Empty(host.Errors);
    }
}
