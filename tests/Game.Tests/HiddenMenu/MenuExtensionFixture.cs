/*
 * Supplies the menu extensions that the page tests register by type. The menu finds the methods
 * through their HiddenMenuExtension attribute and calls them with the row, content, height or text
 * builder that their kind requires. Two of them throw on purpose, so that tests can check that
 * building goes on past a failure.
 */
using Engine.Core;
using ZUK;

namespace Game.Tests.HiddenMenu;

/// <summary>Developer-menu extensions a test adds by type: eight small controls, a broken one, and three blocks.</summary>
internal static class MenuExtensionFixture
{
    /// <summary>
    /// Raised by OnClosed and not reset here, so a test must set it to 0 before it counts.
    /// </summary>
    public static int Closed;

    /// <summary>
    /// Filters by declaring type, so extensions from other classes cannot change the expected rows
    /// and heights. The throwing methods are included.
    /// </summary>
    public static List<HiddenMenuExtensionEntry> Entries(HiddenMenuExtension type)
        => HiddenMenuExtensions.Collect().FindAll(e => e.Type == type && e.Operation.DeclaringType == typeof(MenuExtensionFixture));

    /// <summary>
    /// The priority puts it ahead of the plain controls, so its failure comes before any button is
    /// in the row.
    /// </summary>
    [HiddenMenuExtension(HiddenMenuExtension.Utility, priority = 50)]
    private static void Broken(Transform row) => throw new InvalidOperationException("no control today");

    [HiddenMenuExtension(HiddenMenuExtension.Utility)]
    private static void U1(Transform row) => Add(row, "U1");

    [HiddenMenuExtension(HiddenMenuExtension.Utility)]
    private static void U2(Transform row) => Add(row, "U2");

    [HiddenMenuExtension(HiddenMenuExtension.Utility)]
    private static void U3(Transform row) => Add(row, "U3");

    [HiddenMenuExtension(HiddenMenuExtension.Utility)]
    private static void U4(Transform row) => Add(row, "U4");

    [HiddenMenuExtension(HiddenMenuExtension.Utility)]
    private static void U5(Transform row) => Add(row, "U5");

    [HiddenMenuExtension(HiddenMenuExtension.Utility)]
    private static void U6(Transform row) => Add(row, "U6");

    [HiddenMenuExtension(HiddenMenuExtension.Utility)]
    private static void U7(Transform row) => Add(row, "U7");

    [HiddenMenuExtension(HiddenMenuExtension.Utility)]
    private static void U8(Transform row) => Add(row, "U8");

    [HiddenMenuExtension(HiddenMenuExtension.GUIBlock, priority = 3)]
    private static float TallBlock(Transform content, float height) => height + 100f;

    /// <summary>
    /// Throws before returning, so the caller gets no new height and must keep the one it had.
    /// </summary>
    [HiddenMenuExtension(HiddenMenuExtension.GUIBlock, priority = 2)]
    private static float BrokenBlock(Transform content, float height) => throw new InvalidOperationException("no block today");

    [HiddenMenuExtension(HiddenMenuExtension.GUIBlock, priority = 1)]
    private static float ShortBlock(Transform content, float height) => height + 50f;

    /// <summary>
    /// Ends with a line break, as another extension could add its own line after it.
    /// </summary>
    [HiddenMenuExtension(HiddenMenuExtension.BuildInfo)]
    private static void Info(System.Text.StringBuilder info) => info.Append("Fixture line\n");

    [HiddenMenuExtension(HiddenMenuExtension.OnClosed)]
    private static void OnClosed() => Closed++;

    /// <summary>
    /// The buttons are there to be counted, not pressed, hence the null click handler. The object's
    /// name is set so that each can be told apart.
    /// </summary>
    private static void Add(Transform row, string name) => CanvasConstructor.AddButton(row, name, null!).GameObject.Name = name;
}
