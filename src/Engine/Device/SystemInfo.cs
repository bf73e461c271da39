using System.Runtime.InteropServices;

namespace Engine.Device;

/// <summary>What the developer overlay shows about the machine.</summary>
public static class SystemInfo
{
    public static int ProcessorCount => Environment.ProcessorCount;

    public static string ProcessorType => RuntimeInformation.ProcessArchitecture.ToString();

    /// <summary>MHz; 0 when the system does not tell.</summary>
    public static int ProcessorFrequency => 0;

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>Megabytes of memory the process may use.</summary>
    public static int SystemMemorySize => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    /// <summary>Megabytes of graphics memory; 0 when unknown.</summary>
    public static int GraphicsMemorySize => 0;

    public static string DeviceModel => Environment.MachineName;

    public static string EngineVersion => typeof(SystemInfo).Assembly.GetName().Version?.ToString() ?? "0.0";
}
