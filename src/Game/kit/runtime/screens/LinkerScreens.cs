namespace ZUK.Linker;

/// <summary>The concrete fade that the "FadeScreen" template carries.</summary>
public sealed class ServiceFade : ZUK.ServiceFade
{
}

/// <summary>The concrete panel that the "WarningPanel" template carries.</summary>
public sealed class WarningPanel : ZUK.WarningPanel
{
}

/// <summary>The concrete message that the "ServiceMessage" template carries.</summary>
public sealed class ServiceMessage : ZUK.ServiceMessage
{
}
