using System.Collections;
using AutoScaler.Bosses;
using Engine.Core;
using Engine.Routines;
using Game.Scripts.Infrastructure;
using Game.Scripts.NewMap.Core;
using Game.Scripts.NewMap.Heroes.Core;

namespace Game.Scripts.NewMap.Tutorial;

/// <summary>
/// The map tutorial as the map sees it. Until the guided first battles are built, the tutorial counts as passed
/// on every visit, so the map goes straight to its icons; the stored step is left to the battles that advance it.
/// </summary>
public class TutorialService : Component, ICoroutineRunner
{
    [NonSerialized] private TutorialStateHandler? _stateHandler;

    /// <summary>True once <see cref="Construct"/> ran; the map builds the tutorial before its first state.</summary>
    public bool IsConstructed { get; private set; }

    public void Construct(BossesMapIconsController mapIconsController, NewBossesLevelDataProvider levelDataProvider,
        BonusesCounterController? bonusesCounterController, SelectionSaveService selectionSaveService)
    {
        ArgumentNullException.ThrowIfNull(mapIconsController);
        ArgumentNullException.ThrowIfNull(levelDataProvider);
        ArgumentNullException.ThrowIfNull(selectionSaveService);
        _ = bonusesCounterController;
        _stateHandler = new TutorialStateHandler();
        IsConstructed = true;
    }

    /// <summary>Ends as soon as the tutorial counts as passed, which for now is at once.</summary>
    public IEnumerator WaitForTutorialComplete()
    {
        yield break;
    }

    public void SetTutorialCompleted() => (_stateHandler ??= new TutorialStateHandler()).SaveTutorialState(TutorialState.TutorialPassed);

    public Routine StartCoroutine(IEnumerator coroutine) => StartRoutine(coroutine);

    public void StopCoroutine(Routine coroutine) => StopRoutine(coroutine);
}
