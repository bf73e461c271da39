using System.Numerics;
using Content.Common;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI.Events;

namespace Content.CardBattle;

/// <summary>
/// The card battle ("New_Fight_Boss"): the field with its three lanes, the heroes' gate at the left, the boss
/// and its portal side at the right, the crowd in front, the two markers the units walk between, and the
/// interface. Started on its own, it brings the game state and the balance tables with it.
/// </summary>
public static class NewFightBossScene
{
    public const string Name = "New_Fight_Boss";

    /// <summary>The left marker: heroes leave the gate 3 units left of it and monsters stop 1.5 right of it.</summary>
    public static readonly Vector3 BossFinalPoint = new(-3.7f, NewFightBossController.DefaultMainOffsetY, 0f);

    /// <summary>The right marker: monsters come out 1 unit left of it and heroes stop 1.5 left of it.</summary>
    public static readonly Vector3 HeroFinalPoint = new(5.6f, NewFightBossController.DefaultMainOffsetY, 0f);

    public static readonly Vector3 BossParent = new(5.7f, -2.3f, 0f);

    private static readonly Color Sky = new(0.45f, 0.72f, 1f);

    public static void Build(Scene scene)
    {
        // The replay's recorder and player come before the event system, as the battle has always had them.
        var counter = SceneServices.Standard(scene, withEvents: false).Counter;
        scene.CreateObject("ReplayDataJsonSaver").AddComponent<ReplayDataJsonSaver>();
        scene.CreateObject("SceneAnalytics").AddComponent<AwakeSceneAnalytics>();
        var replayPlayer = scene.CreateObject("ReplayPlayer").AddComponent<ReplayPlayer>();
        SceneServices.Events(scene);

        var camera = SceneCamera.Main(scene, Sky);
        // A narrower window than the design's shows more sky and crowd rather than cutting off the gate and the boss.
        camera.GameObject.AddComponent<Content.Dev.DevCameraFit>();

        var field = Picture(scene, "Field", CardBattleArt.Field, new Vector3(0f, 0f, 0f), new Vector3(2.3f, 2.3f, 1f), "Default", -100);
        // Mirrored copies at both sides: a window wider than the design's shows more field rather than bare bands.
        SideCopies(field, CardBattleArt.FieldSide);
        // Grass under the field's foot, behind the crowd: a window taller than the design's sees the meadow carry on
        // between the crowd's rows instead of a band of sky.
        var foot = Picture(scene, "FieldFoot", "white", new Vector3(0f, -5.1f - 6f, 0f), Vector3.One, "Default", -101);
        foot.DrawMode = SpriteDrawMode.Sliced;
        foot.Size = new Vector2(80f, 12f);
        foot.Color = CardBattleArt.FieldFoot;
        for (var lane = 0; lane < 3; lane++)
        {
            var y = NewFightBossController.DefaultMainOffsetY + (lane - 1) * 0.5f - 0.12f;
            Picture(scene, "Lane" + lane, CardBattleArt.Lane, new Vector3(0.4f, y, 0f), new Vector3(3.2f, 1.1f, 1f), "Default", -60 + lane);
        }
        var gate = Picture(scene, "Gate", CardBattleArt.Gate, new Vector3(-6.8f, -2.75f, 0f), new Vector3(1.05f, 1.05f, 1f), "Playground", 0);
        var gates = gate.GameObject.AddComponent<GatesController>();
        // What the monsters find and shoot at when no hero stands in their way.
        var gateBody = scene.CreateObject("GateBody");
        gateBody.Tag = "Player";
        gateBody.Layer = Engine.Core.Layers.NameToLayer(Monsters.MonsterTemplates.PlayerLayer);
        gateBody.Transform.Position = new Vector3(-6.3f, -1.3f, 0f);
        var gateShape = gateBody.AddComponent<Engine.Physics.BoxCollider2D>();
        gateShape.Size = new Vector2(1.6f, 3f);
        // A body of its own, so the monsters' shots, which fly by tweens, are felt when they touch it.
        gateBody.AddComponent<Engine.Physics.Rigidbody2D>().BodyType = Engine.Physics.RigidbodyType2D.Kinematic;
        var gateBase = gateBody.AddComponent<HeroesBaseController>();
        GateParts.Build(gate.GameObject, gates, gateBase);
        if (Engine.Device.PlatformProfile.IsDevelopmentBuild)
        {
            // A tester's shortcut; a child's keyboard must not deal damage.
            scene.CreateObject("MonsterDevKey").AddComponent<Monsters.MonsterDevKey>();
        }

        scene.CreateObject("BossFinalPoint").Transform.Position = BossFinalPoint;
        scene.CreateObject("HeroFinalPoint").Transform.Position = HeroFinalPoint;
        var bossParent = scene.CreateObject("BossParent");
        bossParent.Transform.Position = BossParent;
        var hole = scene.CreateObject("Hole");
        hole.Tag = "Hole";
        hole.Transform.Position = BossParent + new Vector3(1f, 3.9f, 0f);
        var crowd = Picture(scene, "Massovka", CardBattleArt.Crowd, new Vector3(0f, -5.05f, 0f), new Vector3(2.3f, 2.3f, 1f), "Rover", 50);
        SideCopies(crowd);
        // A front row, just below the design's view: a narrower window that shows more height sees it rather than bare
        // sky. It is part of the crowd, so it goes when the crowd does.
        var front = Child(crowd, "MassovkaFront", new Vector3(0.45f / 2.3f, -1.6f / 2.3f, 0f), false, 1);
        SideCopies(front);

        var hud = CardBattleHud.Build();
        counter.textCount = hud.Crystals;

        var holder = scene.CreateObject("NewFightBossController");
        holder.SetActive(false);
        var controller = holder.AddComponent<NewFightBossController>();
        controller.timer = hud.Timer;
        controller.timeButtons = hud.TimeButtons;
        controller.gates = gates;
        controller.bossParent = bossParent.Transform;
        controller.massovkaSprite = crowd.GameObject;
        controller.replayPlayer = replayPlayer;
        controller._cardsAligment = Heroes.HeroCardRow.Build(CardBattleTemplates.LineUps);
        var panels = EndPanels.Build(controller, [.. hud.ToHide, controller._cardsAligment.GameObject]);
        controller.winMenu = panels.Win;
        controller.losingMenu = panels.Loss;
        controller.drawMenu = panels.Draw;
        holder.SetActive(true);
    }


    /// <summary>A flipped copy of the picture at each side, edge to edge, as its children.</summary>
    private static void SideCopies(SpriteRenderer picture, string? sprite = null)
    {
        var width = picture.Sprite?.Size.X ?? 0f;
        var left = Child(picture, picture.GameObject.Name + "Left", new Vector3(-width, 0f, 0f), true, 0);
        var right = Child(picture, picture.GameObject.Name + "Right", new Vector3(width, 0f, 0f), true, 0);
        if (sprite is not null)
        {
            left.Sprite = right.Sprite = Sprites.Get(sprite);
        }
    }

    private static SpriteRenderer Child(SpriteRenderer parent, string name, Vector3 local, bool flip, int orderStep)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = local;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = parent.Sprite;
        r.FlipX = flip != parent.FlipX;
        r.SortingLayerName = parent.SortingLayerName;
        r.SortingOrder = parent.SortingOrder + orderStep;
        return r;
    }

    private static SpriteRenderer Picture(Scene scene, string name, string sprite, Vector3 position, Vector3 scale, string layer, int order)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(sprite);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }
}
