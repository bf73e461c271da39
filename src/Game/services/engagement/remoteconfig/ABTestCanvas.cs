/*
 * Clones the template's object under the parent for each RemoteConfigStore entry that parses as an
 * int, then leaves editing and storing to the clone's ABTestItemDebug.
 */
using System.Globalization;
using Engine.Core;

/// <summary>Lists the remote values that are whole numbers, one editable line each, when it starts.</summary>
public sealed class ABTestCanvas : Component
{
    public ABTestItemDebug? _itemTemplate;
    public Transform? _itemParent;

    protected override void OnStart()
    {
        if (_itemTemplate is null || _itemParent is null)
        {
            Log.Error("ABTestCanvas: the item template or its parent is not set.");
            return;
        }
        foreach (var entry in RemoteConfigStore.ConfigDataList)
        {
            // Text such as "12" gets a line; "1.5", "true" or a number beyond the int range is
            // skipped.
            if (!int.TryParse(entry.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            {
                continue;
            }
            var item = Instantiate(_itemTemplate.GameObject, _itemParent);
            item.Name = "ABTestItem_" + entry.Key;
            item.SetActive(true);
            var line = item.GetComponent<ABTestItemDebug>()!;
            line.Init(entry.Key, value);
            // Binding follows Init, so the field is already filled when listening starts.
            line.Bind();
        }
    }
}
