/*
 * Sets up the spawners of one street, chosen by its look, and the marker transforms they take
 * their positions from. Build makes the markers, adds the controllers to one inactive object,
 * fills them through Fill and, where things drop from above, Sky, then switches the object on. The
 * markers hang on their own scene object and not on the street, so they stay put while the street
 * scrolls. The templates must be registered beforehand, because CityRunTemplates.Load throws on a
 * missing one.
 */
using System.Numerics;
using Engine.Core;
using Engine.Scenes;

namespace Content.CityRun;

/// <summary>
/// Each street's spawners with their markers: the road's rubbish and the bystanders come in just past the right
/// edge of the view; the sky point is high over the road ahead of the hero, so a meteor lands in front of it.
/// </summary>
public static class CityStreetSpawners
{
    public const float SpawnX = 11f;
    public const float BackRowY = CityStreetDepth.PavementY + 0.9f;
    public static readonly Vector3 SkyPoint = new(6f, 8f, 0f);
    public const int StoneBursts = 4;

    public static void Build(Scene scene, CityLook look, Transform street)
    {
        var markers = scene.CreateObject("SpawnMarkers").Transform;
        var box = Marker(markers, "Box3DPos", new Vector3(SpawnX, CityStreetStage.GroundY, 0f));
        // With GroundY at -3.2 the front row stands at y -2.05 and the back row at -1.15; the
        // third spot is 2 units further right, at x 13.
        Transform[] crowd =
        [
            Marker(markers, "PersBack", new Vector3(SpawnX, BackRowY, 0f)),
            Marker(markers, "PersFront", new Vector3(SpawnX, CityStreetDepth.PavementY, 0f)),
            Marker(markers, "PersFront2", new Vector3(SpawnX + 2f, CityStreetDepth.PavementY, 0f)),
        ];
        var go = scene.CreateObject("Spawners");
        // The components are added while the object is off, so none runs before its markers and
        // parent are set.
        go.SetActive(false);
        if (look == CityLook.Ice)
        {
            Fill(go.AddComponent<IceObsticleController>(), box, crowd, street);
        }
        else if (look == CityLook.Fire)
        {
            Fill(go.AddComponent<FireObstacleController>(), box, crowd, street);
        }
        else if (look == CityLook.Water)
        {
            var water = go.AddComponent<WaterObsticleController>();
            Fill(water, box, crowd, street);
            water.kran_pos = Marker(markers, "KranPos", new Vector3(SpawnX, CityStreetStage.GroundY + 0.2f, 0f));
            water.luk_pos = Marker(markers, "LukPos", new Vector3(SpawnX, CityStreetStage.GroundY - 0.3f, 0f));
            water.parent2 = street;
        }
        else if (look == CityLook.Meteor)
        {
            var meteors = go.AddComponent<MetorController>();
            Fill(meteors, box, crowd, street);
            Sky(meteors, markers, CityRunTemplates.Load(CityPropTemplates.MeteorPath));
        }
        else
        {
            Fill(go.AddComponent<StoneObsticleController>(), box, crowd, street);
            var stones = go.AddComponent<StonesController>();
            // Filled by hand and not through Fill: the crowd spots go to the
            // StoneObsticleController alone, while both spawners share the box marker and the
            // street.
            stones.box_3D_pos = box;
            stones.parent = street;
            Sky(stones, markers, CityRunTemplates.Load(CityPropTemplates.StonePath));
            stones.MeteorTemplate2 = CityRunTemplates.Load(CityPropTemplates.BigStonePath);
            stones.ExplosionPool = new GameObject[StoneBursts];
            var shards = CityRunTemplates.Load(Effects.StreetBursts.StoneShardsPath);
            // The bursts are made with the scene and wait switched off under the markers, so they
            // do not scroll with the street.
            for (var i = 0; i < StoneBursts; i++)
            {
                var burst = EngineObject.Instantiate(shards, markers);
                burst.SetActive(false);
                stones.ExplosionPool[i] = burst;
            }
        }
        go.SetActive(true);
    }

    private static void Fill(StreetSpawner spawner, Transform box, Transform[] crowd, Transform street)
    {
        spawner.box_3D_pos = box;
        spawner.massovkaObj_pos = crowd;
        spawner.parent = street;
    }

    private static void Sky(SkyFallSpawner spawner, Transform markers, GameObject template)
    {
        spawner.MeteorTemplate = template;
        spawner.CraterTemplate = CityRunTemplates.Load(CityPropTemplates.CraterPath);
        // The drop starts 11.2 units above the road: 8 - (-3.2).
        spawner.MeteorSpawnPosition = Marker(markers, "MeteorSpawn", SkyPoint);
        spawner.GroundPos = Marker(markers, "GroundPos", new Vector3(0f, CityStreetStage.GroundY, 0f));
    }

    private static Transform Marker(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        // This is the world position, set after parenting, so the point is right wherever the
        // parent lies.
        go.Transform.Position = at;
        return go.Transform;
    }
}
