namespace ZUK.Linker;

/// <summary>The concrete fade that the "FadeScreen" template carries.</summary>
public sealed class ServiceFade : ZUK.ServiceFade
{
}
