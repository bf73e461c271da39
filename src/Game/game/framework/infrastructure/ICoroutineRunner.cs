using System.Collections;
using Engine.Routines;

namespace Game.Scripts.Infrastructure;

/// <summary>Marks the game's services.</summary>
public interface IService;

/// <summary>A service that runs routines for others on its own scene object, so they end with that scene.</summary>
public interface ICoroutineRunner : IService
{
    Routine StartCoroutine(IEnumerator coroutine);

    void StopCoroutine(Routine coroutine);
}
