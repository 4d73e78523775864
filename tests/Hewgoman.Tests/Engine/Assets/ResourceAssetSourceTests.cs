/*
 * Checks that embedded resources are served as assets by their logical name. Each test has
 * BuildAssembly emit a small library in memory whose manifest lists the given name and text pairs,
 * wraps it in a ResourceAssetSource and looks at what Read, Exists and Paths give back. Lookups
 * use the full name with forward slashes and are case-sensitive, and a name that is not there
 * gives null instead of an exception.
 */
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Runtime.Loader;
using System.Text;
using Hewgoman.Engine.Assets;

namespace Hewgoman.Tests.Engine.Assets;

public class ResourceAssetSourceTests
{
    [Fact]
    public void Reads_embedded_files_by_logical_name_whatever_the_separator()
    {
        // The second name is stored with backslashes but read with forward slashes. The empty file
        // must come back as an empty array, which keeps it distinct from the null of a missing
        // one.
        var assembly = BuildAssembly(
            ("art/ui/coin.svg", "<svg width=\"1\" height=\"1\"/>"),
            ("art\\env\\forest.svg", "forest"),
            ("data/strings/en.txt", "play = Play"),
            ("data/empty.txt", ""));
        var source = new ResourceAssetSource(assembly);

        Assert.Equal("<svg width=\"1\" height=\"1\"/>", Text(source.Read("art/ui/coin.svg")));
        Assert.Equal("forest", Text(source.Read("art/env/forest.svg")));
        Assert.Equal("play = Play", Text(source.Read("data/strings/en.txt")));
        Assert.Empty(source.Read("data/empty.txt")!);
        Assert.True(source.Exists("art/env/forest.svg"));
        Assert.Equal(4, source.Paths.Count);
    }

    [Theory]
    [InlineData("art/ui/none.svg")]
    [InlineData("ui/coin")]
    [InlineData("ART/UI/COIN.SVG")]
    [InlineData("")]
    public void Unknown_names_are_null(string path)
    {
        var source = new ResourceAssetSource(BuildAssembly(("art/ui/coin.svg", "<svg/>")));

        Assert.Null(source.Read(path));
        Assert.False(source.Exists(path));
    }

    private static string Text(byte[]? bytes) => Encoding.UTF8.GetString(bytes!);

    /// <summary>A library with only embedded resources, written with the metadata writer and loaded from memory.</summary>
    private static Assembly BuildAssembly(params (string Name, string Text)[] resources)
    {
        var name = "Resources" + Guid.NewGuid().ToString("N");
        var metadata = new MetadataBuilder();
        metadata.AddModule(0, metadata.GetOrAddString(name + ".dll"), metadata.GetOrAddGuid(Guid.NewGuid()), default, default);
        metadata.AddAssembly(metadata.GetOrAddString(name), new Version(1, 0, 0, 0), default, default, default,
                             AssemblyHashAlgorithm.None);
        // The metadata format expects the <Module> pseudo-type as the first type row. Its field
        // and method lists point at row 1 although both tables are empty.
        metadata.AddTypeDefinition(default, default, metadata.GetOrAddString("<Module>"), default,
                                   MetadataTokens.FieldDefinitionHandle(1), MetadataTokens.MethodDefinitionHandle(1));
        var blobs = new BlobBuilder();
        foreach (var (resource, text) in resources)
        {
            // Taken before anything is written, because a resource's offset must point at its
            // length prefix. With the first test's data, 4 + 27 bytes are padded to 32, so the
            // second resource starts at 32, and its 4 + 6 bytes are padded to 16, so the third
            // starts at 48.
            var offset = (uint)blobs.Count;
            var bytes = Encoding.UTF8.GetBytes(text);
            blobs.WriteInt32(bytes.Length);
            blobs.WriteBytes(bytes);
            blobs.Align(8);
            // The default implementation handle says that the data lies in this same assembly, at
            // the offset into the managed resources passed to the PE builder below.
            metadata.AddManifestResource(ManifestResourceAttributes.Public, metadata.GetOrAddString(resource), default, offset);
        }
        var pe = new ManagedPEBuilder(PEHeaderBuilder.CreateLibraryHeader(), new MetadataRootBuilder(metadata),
                                      new BlobBuilder(), managedResources: blobs);
        var image = new BlobBuilder();
        pe.Serialize(image);
        var context = new AssemblyLoadContext(name, isCollectible: true);
        return context.LoadFromStream(new MemoryStream(image.ToArray()));
    }
}
