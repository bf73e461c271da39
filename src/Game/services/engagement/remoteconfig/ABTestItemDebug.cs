using System.Globalization;
using Engine.Core;
using Engine.UI;

/// <summary>One line of the "AB Test" canvas: a key's name and its value in a field; the end of an edit stores it.</summary>
public sealed class ABTestItemDebug : Component
{
    public Text? _textName;
    public InputField? _inputField;

    public void Init(ConfigKey key, int value)
    {
        if (_textName is not null)
        {
            _textName.Value = key.ToString();
        }
        _inputField?.SetTextWithoutNotify(value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Listens to the field's end of editing; a copy made from a template is bound once it is placed.</summary>
    public void Bind()
    {
        if (_inputField is not null)
        {
            _inputField.OnEndEdit.AddListener(_ => EndEdit());
        }
    }

    public void EndEdit()
    {
        if (_textName is null || _inputField is null)
        {
            return;
        }
        RemoteConfigStore.SetValue(_textName.Value, _inputField.Text);
        ZUK.NextFrameCall.SavePrefs();
    }
}
