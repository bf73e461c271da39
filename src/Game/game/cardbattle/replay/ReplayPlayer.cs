using System.Collections;
using Engine.Core;
using Game.Scripts.Extensions;

/// <summary>
/// Plays the current replay record back: once the card row has shown its cards it taps each hero's card at the
/// second stored for that hero. The times belong to the heroes in team order; waits run on scaled game time, so
/// battle speeds shorten them as they shorten the battle. The card row hands over its cards with
/// <see cref="AddButton"/> and reports the end of its first showing with <see cref="Play"/>.
/// </summary>
public class ReplayPlayer : Component
{
    public const string PlayingRoutine = "Playing";

    /// <summary>The wait between two taps scheduled for the same second.</summary>
    public const float SameTimeGap = 0.2f;

    /// <summary>Every hero card of the battle with its hero, in the order the cards were created.</summary>
    public List<ReplayButtons> playableButtons = new();

    public List<string> savedHeroes = new();
    public List<int> savedTimes = new();
    public List<ObjectsTimes> objectsTimes = new();
    public List<GameObject> objectsActivated = new();
    public bool started;
    public float startDelay;

    [NonSerialized]
    private readonly Action<Hero, GameObject> _addButton;

    [NonSerialized]
    private readonly Action _play;

    public ReplayPlayer()
    {
        _addButton = AddButton;
        _play = Play;
    }

    /// <summary>While enabled the player hears the card row hand over its cards and finish its first showing.</summary>
    protected override void OnEnable()
    {
        HeroesCardsAligment.cardAdded += _addButton;
        HeroesCardsAligment.cardShowFinished += _play;
    }

    protected override void OnDisable()
    {
        HeroesCardsAligment.cardAdded -= _addButton;
        HeroesCardsAligment.cardShowFinished -= _play;
    }

    /// <summary>Arms the playback; the battle calls it at its start in replay mode.</summary>
    public void StartPlay() => started = true;

    public void AddButton(Hero type, GameObject button) => playableButtons.Add(new ReplayButtons(type, button));

    /// <summary>Builds the schedule from the current record and starts tapping, when armed.</summary>
    public void Play()
    {
        if (!started)
        {
            return;
        }
        BuildSchedule();
        RunRoutine(PlayingRoutine, Playing());
    }

    /// <summary>Ends the playback early: no further card is tapped.</summary>
    public void Stop()
    {
        if (started)
        {
            StopRoutine(PlayingRoutine);
        }
    }

    /// <summary>The same as <see cref="Stop"/>, under the name the battle controller calls.</summary>
    public void StopPlay() => Stop();

    private void BuildSchedule()
    {
        var record = ReplayController.parametrs;
        savedHeroes = new List<string>(record.heroesList);
        savedTimes = new List<int>(record.inputTimes);
        objectsTimes.Clear();
        for (var i = 0; i < savedHeroes.Count; i++)
        {
            if (!HeroNames.TryParse(savedHeroes[i], out var hero))
            {
                Log.Warning($"The replay's team entry {i} is no hero's name; it is not played.");
                continue;
            }
            var time = TimeOf(i);
            foreach (var playable in playableButtons)
            {
                if (playable.type == hero)
                {
                    objectsTimes.Add(new ObjectsTimes(playable.button, time));
                }
            }
        }
    }

    private int TimeOf(int heroIndex)
    {
        if (savedTimes.Count == 0)
        {
            return 1;
        }
        return heroIndex < savedTimes.Count ? savedTimes[heroIndex] : savedTimes[^1] + 1;
    }

    private IEnumerator Playing()
    {
        if (objectsTimes.Count == 0)
        {
            yield break;
        }
        startDelay = objectsTimes[0].time;
        yield return Yields.GetWait(startDelay);
        for (var i = 0; ; i++)
        {
            Tap(objectsTimes[i].obj);
            if (i + 1 >= objectsTimes.Count)
            {
                yield break;
            }
            var next = objectsTimes[i + 1].time;
            var gap = next - startDelay;
            if (gap == 0f)
            {
                yield return Yields.GetWait(SameTimeGap);
            }
            else if (gap < 0f)
            {
                yield return null;
            }
            else
            {
                yield return Yields.GetWait(gap);
            }
            startDelay = next;
        }
    }

    private void Tap(GameObject card)
    {
        if (objectsActivated.Contains(card))
        {
            return;
        }
        objectsActivated.Add(card);
        if (card.IsAlive() && card.GetComponent<IReplayCard>() is { } replayCard)
        {
            replayCard.OnClickReplay();
        }
    }
}
