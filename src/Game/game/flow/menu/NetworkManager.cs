using Engine.Core;

/// <summary>
/// The connectivity holder: it always reports offline, and entering its scene has the game state load the
/// balance tables from the application's own resources.
/// </summary>
public class NetworkManager : Component
{
    static NetworkManager() => StaticState.RegisterReset(nameof(NetworkManager), static () => instance = null);

    public static NetworkManager? instance;

    public bool isOnline;

    public const bool useCarrierData = false;

    public string pingAddress = "8.8.8.8";

    public float waitingTime = 2.0f;

    public static NetworkManager? Instance => instance;

    protected override void OnCreate()
    {
        if (!instance.IsAlive())
        {
            instance = this;
        }
        else
        {
            Destroy(this);
        }
        Log.Info("<color=red>No Internet</color>");
        isOnline = false;
        C_Game_Controller.Instance?.LoadLocalData();
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public bool IsOnline() => isOnline;
}
