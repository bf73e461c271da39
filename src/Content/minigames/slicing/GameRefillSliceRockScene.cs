/*
 * Builds the scene in one pass: backdrop and music first, then a holder with the slicing manager,
 * whose pot, falling pieces and finger trail come from SliceStage and whose pictures come from
 * SliceArt. The holder stays inactive until each reference has been handed over, and switching it
 * on is the last step. The back button sits on its own canvas and leaves for the developer menu.
 */
using System.Numerics;
using Content.Art;
using Content.Dev;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using ZUK;
using ZUK.SceneManagement;
using ZUKStudio;
using static Content.Common.UiBuild;

namespace Content.MiniGames.Slicing;

/// <summary>
/// The falling-pieces refill ("GameRefillSliceRock"): rock pieces are thrown in from beyond both edges and
/// fall past the big pot in the middle. It shows no result, so a back button leads to the developer menu.
/// </summary>
public static class GameRefillSliceRockScene
{
    public const string Name = "GameRefillSliceRock";
    public const int PieceCount = 8;
    public const int PotPieces = 18;

    private static readonly Color SkyColour = new(0.98f, 0.8f, 0.55f);

    public static void Build(Scene scene)
    {
        PuzzleScene.Stage(scene, SkyColour);
        PuzzleScene.Landscape(scene, -3.6f);
        scene.CreateObject("Music").AddComponent<MiniGameMusic>();

        var holder = scene.CreateObject("SliceRock");
        holder.Tag = SliceLayers.MiniGameTag;
        // Switched off before any component is added, so the manager and the refill component do
        // not start with empty fields.
        holder.SetActive(false);
        var manager = holder.AddComponent<SliceManager>();
        // Eighteen chunks make three rows of six; at scale 1.8 the two borders stand 1.89 units
        // either side of the middle.
        manager.m_SlicedObjecs = SliceStage.Pot(scene, new Vector3(0, -3.1f, 0), 1.8f, SliceArt.RockChunk, PotPieces, out var potLeft, out var potRight);
        manager.m_LeftBorder = potLeft;
        manager.m_RightBorder = potRight;
        var pieces = scene.CreateObject("Pieces").Transform;
        for (var i = 0; i < PieceCount; i++)
        {
            var piece = SliceStage.Piece(scene, "Rock" + (i + 1), SliceArt.RockPiece, SliceLayers.Falling, Palette.Lighter(Palette.Brown, 0.4f), pieces);
            manager.m_SliceObjects.Add(piece.AddComponent<SliceObject>());
        }
        manager.m_AllowedSkins = [.. SliceArt.RockSkins];
        manager.m_SpawnCooldown = 1.8f;
        var trail = SliceStage.Trail(scene);
        manager.m_SliceTrail = trail.AddComponent<SliceTrigger>();
        // SliceStage.Trail returns the trail inactive; it is switched on once the trigger is
        // attached and the manager knows it.
        trail.SetActive(true);

        var canvas = Canvas(scene, "BackCanvas", 40).Stretch();
        RoundButton(canvas, "Back", "button_round", "icon_back", new Vector2(80, -80), 110f, Back, new Vector2(0f, 1f));

        holder.AddComponent<MiniGameRefillSlice>().m_SliceManager = manager;
        holder.SetActive(true);
    }

    private static void Back() => SceneLoaderBase.SwitchToScene(DevMenuPageScene.Name);
}
