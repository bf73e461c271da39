/*
 * Checks the canvas that ServiceContainer provides and the ways objects get onto it. Each test
 * opens its own UiKitFixture, and those that need copies pass RegisterTemplates so that the Kit
 * paths resolve. Copies are made either directly with InstantiateUI or through an agent's
 * CheckUIAgent, and the child order then shows where they went.
 */
using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Xunit;
using ZUK;

namespace Game.Tests;

public sealed class TestUIAgent : AgentObject<TestUIAgent>
{
}

public sealed class ServiceCanvasTests
{
    private static void RegisterTemplates(EngineRuntime rt)
    {
        rt.Resources.RegisterTemplate("Kit/Panel", () =>
        {
            var go = new GameObject("Panel");
            // A position other than zero lets the copy test prove that reparenting under the
            // canvas keeps the template's own placement.
            RectTransform.Of(go).AnchoredPosition = new Vector2(10, 20);
            return go;
        });
        rt.Resources.RegisterTemplate("Kit/UIAgent", () =>
        {
            var go = new GameObject("UIAgent");
            go.AddComponent<TestUIAgent>();
            return go;
        });
    }

    [Fact]
    public void The_service_canvas_is_one_persistent_top_overlay_under_the_container()
    {
        using var ui = new UiKitFixture();
        var canvasRect = ServiceContainer.canvas;
        var canvas = canvasRect.GameObject.GetComponent<Canvas>()!;
        Assert.Equal("ServiceCanvas", canvasRect.GameObject.Name);
        Assert.Same(ServiceContainer.container.Transform, canvasRect.Transform.Parent);
        Assert.Equal((CanvasRenderMode.ScreenSpaceOverlay, 32766), (canvas.RenderMode, canvas.SortingOrder));
        Assert.True(canvas.IsRootCanvas);

        // The component lands on the canvas object itself, not on a new child.
        var image = ServiceContainer.AddComponentUI<Image>();
        Assert.Same(canvasRect.GameObject, image.GameObject);

        // The same canvas must outlive a scene change; two frames give the load time to take place
        // before the check.
        SceneManager.LoadScene("Other");
        ui.Host.RunFrames(2);
        Assert.Same(canvasRect, ServiceContainer.canvas);
        Assert.True(canvasRect.IsAlive());
        Assert.Empty(ui.Host.Errors);
    }

    [Fact]
    public void Copies_go_after_the_canvas_children_or_first_among_them()
    {
        using var ui = new UiKitFixture(RegisterTemplates);
        var template = Engine.Assets.Resources.Load<GameObject>("Kit/Panel")!;
        CanvasConstructor.AddObject("Existing", ServiceContainer.canvas, out _);

        // Starting from Existing, the first copy gives Existing, last; the second goes in front,
        // giving first, Existing, last.
        var last = ServiceContainer.InstantiateUI(template, add_beginning: false);
        var first = ServiceContainer.InstantiateUI(template, add_beginning: true);

        var children = ServiceContainer.canvas.Transform.Children;
        Assert.Equal(3, children.Count);
        Assert.Same(first.Transform, children[0]);
        Assert.Equal("Existing", children[1].GameObject.Name);
        Assert.Same(last.Transform, children[2]);
        Assert.Equal(new Vector2(10, 20), RectTransform.Of(first).AnchoredPosition);
        Assert.Equal(new Vector2(10, 20), RectTransform.Of(last).AnchoredPosition);
    }

    [Fact]
    public void UI_agents_come_from_templates_under_the_canvas()
    {
        using var ui = new UiKitFixture(RegisterTemplates);
        CanvasConstructor.AddObject("Fade", ServiceContainer.canvas, out _);

        // A missing template returns false, logs a warning with the agent's full type name and
        // adds no child, which the final count relies on.
        Assert.False(TestUIAgent.CheckUIAgent("Kit/Missing", false));
        Assert.True(ui.Host.Logged(LogLevel.Warning, "Game.Tests.TestUIAgent: template not found at Kit/Missing"));

        // A template without the agent's component is copied, yet no agent appears.
        Assert.True(TestUIAgent.CheckUIAgent("Kit/Panel", false));
        Assert.Null(TestUIAgent.Instance);

        // True means a copy was made or an agent is present, so Instance is checked separately.
        // With the beginning flag set, this copy goes before Fade and the plain panel.
        Assert.True(TestUIAgent.CheckUIAgent("Kit/UIAgent", true));
        var agent = TestUIAgent.Instance;
        Assert.NotNull(agent);
        Assert.Same(ServiceContainer.canvas.Transform.GetChild(0), agent.Transform);

        Assert.True(TestUIAgent.CheckUIAgent("Kit/UIAgent", false));
        // Three children are Fade, the copied panel and one agent: the repeated check found the
        // living agent and added no second copy.
        Assert.Equal(3, ServiceContainer.canvas.Transform.ChildCount);
        Assert.Empty(ui.Host.Errors);
    }
}
