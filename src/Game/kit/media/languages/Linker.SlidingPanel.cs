/*
 * Exposes the localization SlidingPanel under the ZUK.Linker namespace, adding no behaviour.
 */
namespace ZUK.Linker;

[Obsolete("Deprecated")]
public sealed class SlidingPanel : Localization.SlidingPanel
{
}
