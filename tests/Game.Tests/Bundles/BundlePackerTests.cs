/*
 * Runs the packer on real folders and reads the result back through the classes that load bundles
 * at run time. The first test follows one tree through packing, the manifest, and opening a bundle
 * by asset name. The other two cover refusals: entry names that could leave the bundle, and bytes
 * or manifests that cannot be used, where the result is null and the out parameter carries the
 * reason.
 */
using Engine.Assets;
using Engine.Audio;
using Xunit;
using ZUK.AssetBundles;

namespace Game.Tests.Bundles;

public sealed class BundlePackerTests : IDisposable
{
    /// <summary>
    /// A fresh GUID per test instance keeps parallel or aborted runs from sharing files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bundle-packer-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Two of the tests never create the folder, and deleting a missing directory would throw.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void A_folder_tree_packs_into_the_same_bytes_each_time_with_a_manifest_that_vouches_for_each_bundle()
    {
        var source = Path.Combine(_folder, "source");
        Directory.CreateDirectory(Path.Combine(source, "english.locale", "voice"));
        Directory.CreateDirectory(Path.Combine(source, "nonlanguage.locale"));
        File.WriteAllBytes(Path.Combine(source, "english.locale", "voice", "Hello.wav"), BundleWorld.Clip("Hello"));
        File.WriteAllText(Path.Combine(source, "english.locale", "Words.json"), """{"hi":"Hi"}""");
        File.WriteAllBytes(Path.Combine(source, "nonlanguage.locale", "Click.wav"), BundleWorld.Clip("Click"));

        // Each folder directly under source becomes one bundle named after it, and deeper folders
        // become part of the entry name, as in voice/Hello.wav.
        var names = BundlePacker.Packer.PackTree(source, Path.Combine(_folder, "a"), "AndroidBundles");
        BundlePacker.Packer.PackTree(source, Path.Combine(_folder, "b"), "AndroidBundles");

        Assert.Equal(["english.locale", "nonlanguage.locale"], names);
        foreach (var file in new[] { "english.locale", "nonlanguage.locale", "AndroidBundles" })
        {
            // Comparing whole files means that anything varying between runs, such as a timestamp
            // or the entry order, would fail here.
            Assert.Equal(File.ReadAllBytes(Path.Combine(_folder, "a", file)), File.ReadAllBytes(Path.Combine(_folder, "b", file)));
        }
        // The manifest is itself packed as a bundle, named after the platform folder, so it is
        // opened like the others before its text is parsed.
        var manifestBundle = ContentBundle.Open(File.ReadAllBytes(Path.Combine(_folder, "a", "AndroidBundles")), "AndroidBundles", out _)!;
        var manifest = BundleManifest.Parse(manifestBundle.LoadAsset<TextAsset>(BundleManifest.AssetName)!.Text, out var problem);
        Assert.Null(problem);
        Assert.Equal(names, manifest!.GetAllAssetBundles());
        var english = File.ReadAllBytes(Path.Combine(_folder, "a", "english.locale"));
        // Asked for with a capital E although the bundle was packed as english.locale: the lookup
        // has to ignore case.
        Assert.Equal(BundlePacker.Packer.Sha256(english), manifest.GetSha256("English.locale"));

        var bundle = ContentBundle.Open(english, "english.locale", out problem)!;
        Assert.Null(problem);
        // Ordinal order puts upper case before lower case, so Words.json comes ahead of
        // voice/Hello.wav.
        Assert.Equal(["Words.json", "voice/Hello.wav"], bundle.entryNames.Order(StringComparer.Ordinal));
        Assert.Equal("Hello", Assert.Single(bundle.LoadAllAssets<AudioClip>()).Name);
        // The asset is found without its extension and in a different case from the entry
        // Words.json.
        Assert.Equal("""{"hi":"Hi"}""", bundle.LoadAsset<TextAsset>("words")!.Text);
    }

    /// <summary>
    /// Only plain relative names with forward slashes pass. Parent steps, a leading slash, a drive
    /// prefix, backslashes, empty segments and a leading dot segment are each refused.
    /// </summary>
    [Theory]
    [InlineData("voice/Hello.wav", true)]
    [InlineData("../Hello.wav", false)]
    [InlineData("voice/../../Hello.wav", false)]
    [InlineData("/Hello.wav", false)]
    [InlineData("C:/Hello.wav", false)]
    [InlineData("voice\\Hello.wav", false)]
    [InlineData("voice//Hello.wav", false)]
    [InlineData("./Hello.wav", false)]
    public void Entry_names_must_stay_inside_the_bundle(string entry, bool safe)
        => Assert.Equal(safe, ContentBundle.IsSafeEntryName(entry));

    [Fact]
    public void Bytes_that_are_not_an_archive_or_a_manifest_without_hashes_are_refused_with_a_reason()
    {
        Assert.Null(ContentBundle.Open([1, 2, 3, 4], "x", out var problem));
        Assert.StartsWith("not a bundle archive", problem);
        Assert.Null(BundleManifest.Parse("""{"bundles":[{"name":"english.locale"}]}""", out problem));
        Assert.Equal("the bundle english.locale has no SHA-256", problem);
        // Both the name and the hash are bad in this entry; the expected message shows that the
        // name is checked first.
        Assert.Null(BundleManifest.Parse("""{"bundles":[{"name":"../x","sha256":"%%"}]}""", out problem));
        Assert.Equal("a bundle without a plain name", problem);
    }
}
