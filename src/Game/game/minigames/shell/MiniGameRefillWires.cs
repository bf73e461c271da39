/*
 * Prepares the wire scene in OnStart: the board is activated and built, the figures of other
 * heroes are removed, and the piece panel slides to its anchored origin. Open is only another way
 * into ShowPanel. HidePanel switches the board off without destroying it, so a later ShowPanel can
 * activate and build it again.
 */
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.UI;
using System.Numerics;

namespace ZUKStudio;

/// <summary>The wire scene's wrapper: the board, the current hero's figure beside it and the piece panel sliding in.</summary>
public sealed class MiniGameRefillWires : MiniGame
{
    public const float PanelSlide = 0.2f;

    public static MiniGameRefillWires? instance;

    static MiniGameRefillWires() => StaticState.RegisterReset("ZUKStudio.MiniGameRefillWires", static () => instance = null);

    public WireGrid? m_PipesGrid;
    public RectTransform? m_PanelPipesTransform;
    public List<GameObject> m_Heroes = new();

    protected override void OnCreate() => instance = this;

    protected override void OnStart()
    {
        Open();
        SetHeroSkin();
        ShowPanelPipes();
    }

    public override void Open() => ShowPanel();

    public void ShowPanel()
    {
        if (m_PipesGrid is null)
        {
            Log.Error("The wire wrapper has no board.");
            return;
        }
        m_PipesGrid.GameObject.SetActive(true);
        m_PipesGrid.Build();
        m_PipesGrid.isActive = true;
        m_PipesGrid.EnabePipesPanel();
    }

    public void ShowPanelPipes() => m_PanelPipesTransform?.TweenAnchorPos(Vector2.Zero, PanelSlide);

    public void HidePanel()
    {
        if (m_PipesGrid is not null)
        {
            m_PipesGrid.isActive = false;
            m_PipesGrid.GameObject.SetActive(false);
        }
    }

    /// <summary>Keeps the figure named after the current hero and destroys the others; a lone figure always stays.</summary>
    public void SetHeroSkin()
    {
        // With no figure or just one the name is not checked, so a lone figure stays whatever the
        // hero is.
        if (m_Heroes.Count < 2)
        {
            return;
        }
        // Without a game controller the hero type's default value supplies the name.
        var hero = (C_Game_Controller.Instance?.currentHero ?? default).ToString();
        for (var i = 0; i < m_Heroes.Count; i++)
        {
            // The object's name must equal the hero's text exactly, case included; with two or
            // more figures and no match, all of them are destroyed.
            if (m_Heroes[i].Name == hero)
            {
                m_Heroes[i].SetActive(true);
            }
            else
            {
                Destroy(m_Heroes[i]);
            }
        }
    }
}
