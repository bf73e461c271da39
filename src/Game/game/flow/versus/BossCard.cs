using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Scripts.NewMap.Core;

namespace Game.Scripts.NewMap.Cards;

/// <summary>The boss's card on the versus panel: its picture, the level and the crystals a win brings.</summary>
public sealed class BossCard : Component
{
    public CardView? _view;
    public Text? _levelText;
    public Text? _rewardText;

    public CardView? View => _view;

    public void SetUp(NewBossLevelData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (_rewardText is not null)
        {
            _rewardText.Value = data.Reward.ToString(CultureInfo.InvariantCulture);
        }
        if (_levelText is not null)
        {
            _levelText.Value = "Level " + ((int)data.Level).ToString(CultureInfo.InvariantCulture);
        }
        _view?.SetIcon(data.Icon);
    }

    /// <summary>Shows the card's view and flips it; ends with the flip.</summary>
    public IEnumerator Show()
    {
        if (_view is null)
        {
            yield break;
        }
        _view.GameObject.SetActive(true);
        yield return _view.ShowContent();
    }

    public void HideFully()
    {
        if (_view is null)
        {
            return;
        }
        _view.Collapse();
        _view.GameObject.SetActive(false);
    }
}
