/*
 * Runs the figures through the booth as nested callbacks of moves and waits. BeforeFight or
 * AfterFight brings a figure in from the left and ends in Interactable, which enables the switch.
 * The tap then leads to the matching AfterTap method, which swaps the two figures behind the
 * closed door and hands the new one to JumpOut, and that calls the scene change last. The figures,
 * skeletons and _row must have been chosen by SetHeroType beforehand.
 */
using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using ZUK;

/// <summary>The four halves of the booth's script; each step starts the next when its move or wait ends.</summary>
public partial class DressUpNewController
{
    public void BeforeFight()
    {
        Masks(false);
        // With no figure or no left door there is nothing to chain the moves on, so the method
        // returns before Interactable is ever scheduled.
        if (Tobba is null || doorL is null)
        {
            return;
        }
        Tobba.Transform.Position = startPosition;
        Tobba.SetActive(true);
        // The steps take about 2.5 s: one for the door to rise, one for the run to x = 0 and half
        // for the jump to InsideY. The door's way back down is not waited for.
        doorL.Transform.TweenMoveY(10f, 1f).OnComplete(() =>
        {
            Order(Tobba, 3);
            Clip(TobbaAnimator, "run", true, 1.5f);
            Tobba.Transform.TweenMoveX(0f, 1f).SetEase(Ease.Linear).OnComplete(() =>
            {
                doorL.Transform.TweenMoveY(-0.61f, 1f);
                Sound("jump");
                Clip(TobbaAnimator, "jamp", false, 1.5f);
                // The masks and the lower sorting order come 0.2 s into the jump, while the 0.5 s
                // move is still under way.
                Wait(0.2f, static c =>
                {
                    c.Masks(true);
                    Order(c.Tobba, 0);
                });
                Tobba.Transform.TweenMoveY(InsideY, 0.5f).SetEase(Ease.Linear).OnComplete(Interactable);
            });
        });
    }

    public void AfterFight()
    {
        Masks(false);
        if (TobbaHero is null || doorL is null)
        {
            return;
        }
        TobbaHero.SetActive(true);
        TobbaHero.Transform.Position = startPosition;
        doorL.Transform.TweenMoveY(10f, 1f).OnComplete(() =>
        {
            Order(TobbaHero, 3);
            // The skin is put on before the walk clip starts, so the hero walks in wearing the
            // costume of its level.
            SetSkin();
            Clip(TobbaHeroAnimator, _row.Walk, true, 1.5f);
            TobbaHero.Transform.TweenMoveX(0f, 1f).SetEase(Ease.Linear).OnComplete(() =>
            {
                doorL.Transform.TweenMoveY(-0.61f, 1f);
                Clip(TobbaHeroAnimator, "jamp", false, 1.5f);
                Sound("jump");
                // Unlike in BeforeFight, the order drops as the jump starts and only the masks
                // wait.
                Order(TobbaHero, 0);
                Wait(0.2f, static c => c.Masks(true));
                TobbaHero.Transform.TweenMoveY(InsideY, 0.5f).SetEase(Ease.Linear).OnComplete(Interactable);
            });
        });
    }

    public void BeforeFightAfterTap()
    {
        Sound("closing_door");
        CloseDoor();
        // The waits line up with the one-second door moves: 1 s to close, 2 s of particles, 1 s to
        // open and 0.1 s into the jump clip, so JumpOut starts about 4.1 s after the tap.
        // Shortening the first wait would show the swap through a door not yet shut.
        Wait(1f, static c =>
        {
            Sound("elecrticity");
            c.PlayParticle();
            c.Wait(2f, static c =>
            {
                c.Tobba?.SetActive(false);
                if (c.TobbaHero is not { } hero)
                {
                    return;
                }
                hero.Transform.Position = c.middlePosition;
                hero.SetActive(true);
                c.SetSkin();
                Sound("opening_door");
                c.OpenDoor();
                c.Wait(1f, static c =>
                {
                    c.Masks(false);
                    Order(c.TobbaHero, 3);
                    var p = c.TobbaHero!.Transform.Position;
                    // The top of the jump's curve. From the default middlePosition (0, -2.32) it
                    // is (2, -1.32).
                    var middle = new Vector3(p.X + 2f, p.Y + 1f, 10f);
                    Clip(c.TobbaHeroAnimator, c._row.Jump, false, 1.5f);
                    c.Wait(0.1f, c => c.JumpOut(middle, 3f, Ease.Linear, true, 0.5f, c.LoadNextLevelBeforeFight));
                });
            });
        });
    }

    public void AfterFightAfterTap()
    {
        Sound("closing_door");
        CloseDoor();
        Wait(1f, static c =>
        {
            Sound("elecrticity");
            c.PlayParticle();
            // The mirror of the swap in BeforeFightAfterTap: the hero is hidden and the kid
            // appears in its place. No skin is set, as only the hero has one by level.
            c.Wait(2f, static c =>
            {
                c.TobbaHero?.SetActive(false);
                if (c.Tobba is not { } kid)
                {
                    return;
                }
                kid.Transform.Position = c.middlePosition;
                kid.SetActive(true);
                Sound("opening_door");
                c.OpenDoor();
                c.Wait(1f, static c =>
                {
                    c.Masks(false);
                    Order(c.Tobba, 3);
                    Clip(c.TobbaAnimator, "jamp", false, 1.2f);
                    c.Wait(0.1f, static c =>
                    {
                        var p = c.Tobba!.Transform.Position;
                        c.JumpOut(new Vector3(p.X + 2f, p.Y + 1f, 10f), 1.2f, Ease.InOutBack, false, 1f, c.LoadNextLevelAfterFight);
                    });
                });
            });
        });
    }

    /// <summary>
    /// The jump out through the exit door along a curve over <paramref name="middle"/>, then the walk or run off
    /// to the right; the exit door closes as the next scene is asked for.
    /// </summary>
    private void JumpOut(Vector3 middle, float divider, Ease ease, bool hero, float pause, Action leave)
    {
        // Without the figure nothing moves and leave is not called.
        var figure = hero ? TobbaHero : Tobba;
        var skeleton = hero ? TobbaHeroAnimator : TobbaAnimator;
        if (figure is null)
        {
            return;
        }
        // Reads the clip now on track 0, so the caller must start the jump clip first. The flight
        // lasts its duration over divider: a 0.9 s clip with divider 3 gives 0.3 s. Without a
        // clip, 1 s is used as the duration.
        var d = skeleton is { IsValid: true } && skeleton.State.GetCurrent(0) is { } entry ? entry.Duration : 1f;
        var y = figure.Transform.Position.Y;
        // The landing point is 2 further right than middle and 1 below the starting height, so a
        // jump from (0, -2.32) over (2, -1.32) ends at (4, -3.32).
        Vector3[] path = [middle, new Vector3(middle.X + 2f, y - 1f, 0f)];
        doorR?.Transform.TweenMoveY(10f, 1f);
        Sound("jump");
        // Only the costume hero speaks, with a random line from the set of its kind of figure.
        if (hero)
        {
            voice = DressUpNewPersonas.IsPebata(typePerson) ? "pebata-" + GameRandom.Range(37, 40) : "kofu-" + GameRandom.Range(49, 53);
            Speak(voice);
        }
        figure.Transform.TweenPath(path, d / divider).SetEase(ease).OnComplete(() => Wait(pause, c =>
        {
            if (hero)
            {
                Clip(skeleton, c._row.Walk, true, 1.5f);
            }
            else
            {
                Clip(skeleton, "run", true, 1.5f);
            }
            // Ends 5 units past the right screen edge, so the figure is out of view before leave
            // switches the scene.
            figure.Transform.TweenMoveX(GetScreen.right + 5f, 1f).SetEase(Ease.Linear).OnComplete(() =>
            {
                c.doorR?.Transform.TweenMoveY(-0.6f, 1f);
                leave();
            });
        }));
    }
}
