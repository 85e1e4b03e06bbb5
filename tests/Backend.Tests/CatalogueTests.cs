using Backend.Catalogue;
using Backend.Hosting;

namespace Backend.Tests;

/// <summary>The stand-in maps its routes from the app's service assets; assets and handlers must match one to one.</summary>
public sealed class CatalogueTests : IDisposable
{
    private readonly string resources = Directory.CreateTempSubdirectory("qv-resources-").FullName;

    public CatalogueTests()
    {
        var shipped = new BackendOptions().ResourcesFolder;
        foreach (var file in Directory.GetFiles(shipped, "*.json", SearchOption.AllDirectories))
        {
            // The relative path keeps subfolders such as Services, on which asset lookup depends.
            // The target folder has to exist before the copy.
            var target = Path.Combine(resources, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public void Dispose() => Directory.Delete(resources, recursive: true);

    [Fact]
    public void EveryServiceHasItsOwnPathBuiltFromOrderedSegments()
    {
        // The segments are listed out of order on purpose. Sorted by _Order they read api, an
        // empty key, rooms, access; the empty one adds no slash, giving /api/rooms/access.
        File.WriteAllText(Path.Combine(resources, "Services", "RoomAccess.json"), """
            { "kind": "POST", "_ApiConfig": "Api/Backend",
              "_Path": [ { "_Order": 2, "_Key": "access" }, { "_Order": 0, "_Key": "api" }, { "_Order": 1, "_Key": "" }, { "_Order": 1, "_Key": "rooms" } ] }
            """);
        var catalogue = ServiceCatalogue.Load(resources);
        Assert.Equal("/api/rooms/access", catalogue["RoomAccess"].Path);
        // The count follows the shipped assets, so adding or removing a POST service means
        // changing it.
        Assert.Equal(32, catalogue.Services.Count(s => s.IsPost));
        var texture = Assert.Single(catalogue.Services, s => !s.IsPost);
        Assert.Equal(("Texture", "GET_TEXTURE", "Api/Pictures"), (texture.Name, texture.Kind, texture.ApiConfig));
    }

    [Theory]
    [InlineData("extra", "service asset Stray has no handler")]
    [InlineData("missing", "handler RoomAccess has no service asset")]
    [InlineData("clash", "share the path")]
    public async Task ACatalogueThatDisagreesWithTheHandlersStopsTheStart(string change, string message)
    {
        var services = Path.Combine(resources, "Services");
        switch (change)
        {
            case "extra":
                File.Copy(Path.Combine(services, "RoomAccess.json"), Path.Combine(services, "Stray.json"));
                // The copy gets its own last segment; with the path unchanged it would also clash
                // with RoomAccess, and the missing handler would not be the only fault.
                File.WriteAllText(Path.Combine(services, "Stray.json"),
                    File.ReadAllText(Path.Combine(services, "Stray.json")).Replace("\"access\"", "\"stray\""));
                break;
            case "missing":
                File.Delete(Path.Combine(services, "RoomAccess.json"));
                break;
            case "clash":
                // Both asset names still have handlers, so the shared path is the only
                // disagreement left.
                File.Copy(Path.Combine(services, "RoomAccess.json"), Path.Combine(services, "RoomMatchmaking.json"), overwrite: true);
                break;
        }
        var error = await Assert.ThrowsAsync<InvalidOperationException>(() => StandIn.StartAsync(resources: resources));
        Assert.Contains(message, error.Message);
    }
}
