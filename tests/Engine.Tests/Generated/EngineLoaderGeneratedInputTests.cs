/*
 * Feeds damaged settings, JSON, XML and skeleton input to their loaders and fails if an exception
 * comes out that the loader is not allowed. Each test gives BadInputs a valid sample and a fixed
 * seed, then NoneEscape runs the load on each variant and gathers what escaped, so one failure
 * does not hide later ones. Allowed exceptions are caught inside the load itself.
 */
using System.Text.Json;
using System.Xml;
using System.Xml.Serialization;
using Engine.Animation.Skeletal;
using Engine.Serialization;
using Engine.Storage;
using Xunit;

namespace Engine.Tests.Generated;

/// <summary>
/// Every loader a file or a download can feed, given generated damaged input: nothing but the loader's documented
/// refusal may come out of it, and it must answer (no hang) with the rest of the run unharmed.
/// </summary>
public sealed class EngineLoaderGeneratedInputTests : IDisposable
{
    /// <summary>
    /// BadInputs cycles through 12 kinds of damage, so 600 inputs give 50 of each.
    /// </summary>
    public const int Inputs = 600;

    /// <summary>
    /// xUnit makes a new instance for each test, so the tests never share this folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "generated-input-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Only the settings test creates the folder; after the others there is nothing to delete.
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, true);
        }
    }

#pragma warning disable CA1051, IDE1006 // A plain record as the helpers read them.
    public sealed class Sample
    {
        public int level = 3;
        public float speed = 1.5f;
        public string name = "kid";
        public List<int> steps = [1, 2];
        public Sample? inner;
    }

    [XmlRoot("Sample")]
    public sealed class XmlSample
    {
        [XmlAttribute] public int level;
        [XmlAttribute] public float speed;
        [XmlElement] public string? name;
        [XmlArray("data"), XmlArrayItem("String")] public List<XmlItem>? data;
    }

    public sealed class XmlItem
    {
        [XmlAttribute] public string? key;
        [XmlAttribute] public string? text;
    }
#pragma warning restore CA1051, IDE1006

    /// <summary>
    /// Has "version" and "values" at the top, which the repeated-key damage inserts again with
    /// other values, and ZUKMainVolume, which the test overwrites.
    /// </summary>
    private const string SettingsSample = """
        {"version":1,"values":{"ZUKMainVolume":{"float":"0.75"},"levelBossZhaba":{"int":3},"CurrentLanguage":{"string":"Russian"}}}
        """;

    private const string RecordSample = """{"level":4,"speed":2.5,"name":"hero","steps":[3,4,5],"inner":{"level":1,"name":"x"}}""";

    /// <summary>
    /// Holds no brace but does hold a String element, so the repeated-key damage inserts an element
    /// with the attribute "key" twice, which is malformed XML.
    /// </summary>
    private const string XmlText = """
        <?xml version="1.0"?><Sample level="2" speed="0.5"><name>kid</name><data><String key="hi" text="Hello" /></data></Sample>
        """;

    /// <summary>
    /// Its parts refer to each other by name, as slot N_1 does to bone head, so a swapped value can
    /// break a reference as well as a type.
    /// </summary>
    private const string SkeletonSample = """
        { "name": "kid",
          "bones": [ { "name": "root" }, { "name": "head", "parent": "root", "y": 2, "length": 1 } ],
          "slots": [ { "name": "N_1", "bone": "head", "attachment": "face" } ],
          "skins": { "default": { "N_1": { "face": { "sprite": "kid-face", "width": 2 } } } },
          "events": [ { "name": "blink", "int": 3 } ],
          "animations": { "nod": { "bones": { "head": { "rotate": [ { "time": 0, "value": 0 }, { "time": 0.5, "value": 20 } ] } },
                                   "slots": { "N_1": { "color": [ { "time": 0, "color": "#FF0000" } ] } },
                                   "events": [ { "time": 0.25, "name": "blink" } ] } } }
        """;

    /// <summary>Runs <paramref name="load"/> on every input; anything thrown that <paramref name="refusal"/> does not accept escaped.</summary>
    private static void NoneEscape<T>(IEnumerable<T> inputs, Action<T> load, Func<Exception, bool> refusal)
    {
        var escaped = new List<string>();
        var tried = 0;
        foreach (var input in inputs)
        {
            // Counts from 1, while BadInputs picks the damage from a zero-based index: input 15
            // has index 14, and 14 % 12 = 2 means flipped bytes.
            tried++;
            try
            {
                load(input);
            }
            catch (Exception e) when (!refusal(e))
            {
                escaped.Add($"input {tried}: {e.GetType().Name}: {e.Message}");
            }
        }
        // Guards against a pass on too few inputs, should the sequence end early.
        Assert.Equal(Inputs, tried);
        Assert.True(escaped.Count == 0, string.Join('\n', escaped.Take(10)));
    }

    /// <summary>
    /// Accepts no exception, so whatever leaves the load is listed as escaped.
    /// </summary>
    private static bool Nothing(Exception _) => false;

    [Fact]
    public void Stored_settings_files_never_throw_and_always_open()
    {
        Directory.CreateDirectory(_dir);
        var file = Path.Combine(_dir, "settings.json");
        using var host = new Hosting.HeadlessHost(new Hosting.HeadlessOptions { Folders = new DataFolders(_dir, Path.Combine(_dir, "cache")), Boot = false });
        NoneEscape(new BadInputs(1701).Bytes(SettingsSample, Inputs), bytes =>
        {
            File.WriteAllBytes(file, bytes);
            // Opening the damaged file must not throw, and the store must still be able to take a
            // value and save it.
            var store = new SettingsStore(file);
            store.SetFloat("ZUKMainVolume", 0.5f);
            Assert.True(store.Save());
            // A second store reads the value back from disk, which shows that the save left a
            // readable file.
            Assert.Equal(0.5f, new SettingsStore(file).GetFloat("ZUKMainVolume"));
        }, Nothing);
    }

    [Fact]
    public void Json_records_are_read_or_refused_with_a_json_error()
    {
        NoneEscape(new BadInputs(1702).Texts(RecordSample, Inputs), text =>
        {
            // Stands outside the try blocks, so even a JsonException from it counts as escaped.
            // The calls below may throw one, and each has its own try so that a refusal by one
            // does not skip the next.
            _ = Json.TryFromJson<Sample>(text, out _);
            try
            {
                _ = Json.FromJson<Sample>(text);
            }
            catch (JsonException)
            {
            }
            try
            {
                _ = Json.ListFromJson<Sample>(text);
            }
            catch (JsonException)
            {
            }
            try
            {
                _ = Json.ReadDictionary(text);
            }
            catch (JsonException)
            {
            }
        }, Nothing);
    }

    [Fact]
    public void Xml_records_are_read_or_refused_with_an_xml_error()
    {
        NoneEscape(new BadInputs(1703).Texts(XmlText, Inputs), text =>
        {
            // Only XmlException counts as a refusal; another type, such as
            // InvalidOperationException, would be listed.
            try
            {
                _ = Xml.FromXml<XmlSample>(text);
            }
            catch (XmlException)
            {
            }
        }, Nothing);
    }

    [Fact]
    public void Skeleton_documents_are_read_or_give_nothing()
    {
        using var host = Animation.AnimationHosts.Create();
        // No exception is allowed here, and the result is dropped because a damaged document may
        // still be readable.
        NoneEscape(new BadInputs(1704).Texts(SkeletonSample, Inputs), text => _ = SkeletonJson.Read(text), Nothing);
    }
}
