using Engine.Core;

namespace Engine.Device;

/// <summary>The calendar time, which only a host may read (engine code runs on the engine clock).</summary>
public interface IWallClock
{
    long UnixTimeMilliseconds { get; }
}

/// <summary>The host's calendar clock; null in headless runs, where nothing falls due by the calendar.</summary>
public static class DeviceClock
{
    static DeviceClock() => StaticState.RegisterReset("Engine.Device.DeviceClock", () => Source = null);

    public static IWallClock? Source { get; set; }
}
