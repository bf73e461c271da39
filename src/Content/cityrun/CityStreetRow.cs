using System.Numerics;
using Engine.Core;

namespace Content.CityRun;

/// <summary>
/// The fixed row of things along a street: eggs, bins and crates on the road, spiders hanging above it and
/// webs drifting over it, one every few steps for the whole length of a level.
/// </summary>
internal static class CityStreetRow
{
    public const float FirstX = 12f;
    public const float Spacing = 8.5f;

    /// <summary>One round of the row; it repeats for the street's length.</summary>
    private static readonly string[] Pattern =
    [
        CityRunTemplates.EggPath,
        CityRunTemplates.SmallSpiderPath,
        CityRunTemplates.BinPath,
        CityRunTemplates.WebPath,
        CityRunTemplates.BigSpiderPath,
        CityRunTemplates.EggPath,
        CityRunTemplates.CratePath,
        CityRunTemplates.SmallSpiderPath,
    ];

    public const int Count = 26;

    public static StreetRow Build(ParalaxBackground background)
    {
        var row = new GameObject("StreetThings") { Tag = APersMassovkaPlayground.GroundTag };
        var scroll = row.AddComponent<StreetRow>();
        scroll.background = background;
        for (var i = 0; i < Count; i++)
        {
            var path = Pattern[i % Pattern.Length];
            var thing = EngineObject.Instantiate(CityRunTemplates.Load(path));
            thing.SetActive(false);
            thing.Transform.SetParent(row.Transform, false);
            var y = path is CityRunTemplates.SmallSpiderPath or CityRunTemplates.BigSpiderPath
                ? CityStreetStage.GroundY + CityRunTemplates.SpiderHeight
                : path == CityRunTemplates.WebPath ? CityStreetStage.GroundY + 6f : CityStreetStage.GroundY;
            thing.Transform.LocalPosition = new Vector3(FirstX + i * Spacing, y, 0f);
        }
        return scroll;
    }

    public const float FirstHouseX = 9f;
    public const float HouseSpacing = 7.5f;
    public const int HouseCount = 34;

    /// <summary>The fire street's house fronts along the pavement, behind the road's things.</summary>
    public static void AddHouses(StreetRow row)
    {
        var template = CityRunTemplates.Load(CityCrowdTemplates.HousePath);
        for (var i = 0; i < HouseCount; i++)
        {
            var house = EngineObject.Instantiate(template);
            house.SetActive(false);
            house.Transform.SetParent(row.Transform, false);
            // A little nearer than the monster, which the finger would otherwise find first over a window behind it.
            house.Transform.LocalPosition = new Vector3(FirstHouseX + i * HouseSpacing, CityStreetDepth.PavementY - 0.35f, -1f);
        }
    }
}
