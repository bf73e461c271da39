/*
 * Lets the player step through the platform's quality levels with two buttons, a level name and a
 * fill bar. OnCreate restores the stored level and hooks the buttons, OnEnable copies the
 * platform's level into targetLevel, and each press that changes the level goes through SetLevel,
 * which redraws and stores it. OnDisable hands targetLevel to the platform, so it relies on
 * OnEnable having filled that field first.
 */
using System.Numerics;
using Engine.Core;
using Engine.Device;
using Engine.Storage;
using Engine.UI;
using Engine.UI.Events;

namespace ZUK;

/// <summary>
/// Steps the graphics quality level on a settings screen. The stored choice is applied when the menu is made;
/// stepping changes only the shown choice, which reaches the platform when the menu closes.
/// </summary>
public class QualitySettingsMenu : Component
{
    public const string settingLevelPref = "QualitySettingsLevel";

    public Text? levelName;
    public RectTransform? fillProgress;
    public PointerClickHandler? increaseLevel;
    public PointerClickHandler? decreaseLevel;
    public int targetLevel;
    /// <summary>
    /// Highest level index, not the number of levels: six names give 5. It limits upward steps and
    /// divides the bar's fill.
    /// </summary>
    public int levelCount;

    /// <summary>
    /// Both delegates are kept so OnDestroyed unsubscribes the same instances that OnCreate
    /// subscribed.
    /// </summary>
    private Action<PointerEventData>? increase;
    private Action<PointerEventData>? decrease;

    public virtual string GetLevelName(int level)
    {
        var names = QualitySettings.Names;
        // An index outside the names is shown as its plain number instead of throwing.
        return level >= 0 && level < names.Count ? names[level] : level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void OnCreate()
    {
        var q = QualitySettings.Level;
        // The platform's own level is the fallback, so with nothing stored the two match and
        // SetLevel is skipped.
        var stored = Prefs.GetInt(settingLevelPref, q);
        if (stored != q)
        {
            QualitySettings.SetLevel(stored, applyExpensiveChanges: false);
        }
        levelCount = QualitySettings.Names.Count - 1;
        increase = IncreaseLevel;
        decrease = DecreseLevel;
        if (increaseLevel is not null)
        {
            increaseLevel.click += increase;
        }
        if (decreaseLevel is not null)
        {
            decreaseLevel.click += decrease;
        }
    }

    protected override void OnEnable() => SetLevel(QualitySettings.Level);

    protected override void OnDisable() => QualitySettings.SetLevel(targetLevel, applyExpensiveChanges: true);

    protected override void OnDestroyed()
    {
        if (increaseLevel is not null && increase is not null)
        {
            increaseLevel.click -= increase;
        }
        if (decreaseLevel is not null && decrease is not null)
        {
            decreaseLevel.click -= decrease;
        }
    }

    public void SetLevel(int level)
    {
        targetLevel = level;
        // The right anchor carries the fill: level 2 with levelCount 5 gives 0.4.
        if (fillProgress is not null)
        {
            // With a single level there is nothing to divide by: the bar shows full.
            fillProgress.AnchorMax = new Vector2(levelCount > 0 ? (float)level / levelCount : 1f, 1f);
        }
        if (levelName is not null)
        {
            levelName.Value = GetLevelName(level);
        }
        // Written on each call, so the preference already holds the new level before OnDisable
        // applies it.
        Prefs.SetInt(settingLevelPref, level);
    }

    public void IncreaseLevel(PointerEventData data)
    {
        _ = data;
        if (targetLevel < levelCount)
        {
            SetLevel(targetLevel + 1);
        }
    }

    public void DecreseLevel(PointerEventData data)
    {
        _ = data;
        if (targetLevel > 0)
        {
            SetLevel(targetLevel - 1);
        }
    }
}
