namespace Game.Scripts.Infrastructure.Helpers;

/// <summary>
/// A data record that names itself whenever it is loaded: whoever reads such records from content calls
/// <see cref="OnAfterDeserialize"/> after filling them, and the record computes its display name.
/// </summary>
[Serializable]
public abstract class SerializationNameReceiver
{
    public string Name = string.Empty;

    public virtual void OnBeforeSerialize()
    {
    }

    public virtual void OnAfterDeserialize() => Name = ReceiveName();

    protected abstract string ReceiveName();
}
