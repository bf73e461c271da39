using System.Collections;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Rendering;
using Engine.Routines;

/// <summary>Common base of the battle's units: the skeleton that plays them and the damage flash that tints it.</summary>
public abstract class Character : Component
{
    public const string ColoredRoutine = "Colored";

    private static readonly WaitSeconds FlashStep = new(0.1f);

    public SkeletonRenderer? colorSkeleton;
    public SkeletonAnimation? animatorSkeleton;
    public Color damageColor = new(0.3f, 0.3f, 0.3f, 1f);

    [NonSerialized] private Flash? _flash;

    /// <summary>
    /// Starts the flash afresh: dark and white in turn every 0.1 s of game time until it is stopped by name.
    /// One flash object per unit, run by one routine at a time, since a unit in a crowded battle is hit many
    /// times a second.
    /// </summary>
    protected void RestartFlash()
    {
        StopRoutine(ColoredRoutine);
        var flash = _flash ??= new Flash(this);
        flash.Reset();
        RunRoutine(ColoredRoutine, flash);
    }

    protected void Tint(Color colour)
    {
        if (colorSkeleton is not null)
        {
            colorSkeleton.Color = colour;
        }
    }

    private sealed class Flash(Character owner) : IEnumerator
    {
        private bool _dark;

        public object Current => FlashStep;

        public bool MoveNext()
        {
            _dark = !_dark;
            owner.Tint(_dark ? owner.damageColor : Color.White);
            return true;
        }

        public void Reset() => _dark = false;
    }
}
