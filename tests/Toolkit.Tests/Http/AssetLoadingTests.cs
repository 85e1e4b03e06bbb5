/*
 * Writes small JSON assets into a fresh temporary folder, points Platform.Resources.Folder at it
 * and checks what ApiConfig.Load and ServiceBase.Load make of them. xUnit builds a new instance
 * for each test, so the constructor lays out the files before the test body and Dispose puts the
 * folder setting back afterwards. Assets are asked for by their path below the folder without
 * ".json". One test goes further and sends a loaded service to a LoopbackServer.
 */
using Velquen.Toolkits.Http;
using HttpClient = Velquen.Toolkits.Http.HttpClient;

namespace Toolkit.Tests.Http;

/// <summary>Service and API configuration assets read from the JSON files of a resource folder.</summary>
public class AssetLoadingTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the setting as it was
    /// before the constructor replaces it.
    /// </summary>
    private readonly string previousFolder = Platform.Resources.Folder;
    private readonly string folder = Directory.CreateTempSubdirectory("http-assets-").FullName;

    public AssetLoadingTests()
    {
        Platform.Resources.Folder = folder;
        Write("Api/Backend", """{ "_EnableHttpContinue": false, "_Timeout": 30, "_Protocol": "https", "_Domain": "api.quorvanta.example" }""");
        // The path levels are listed as 1, 0, 2, so "/api/rooms/access" can only come from sorting
        // by _Order. The body entry gives just a key, which leaves its value and OmitIfEmpty to
        // the field's defaults.
        Write("Services/RoomAccess", """
            {
              "kind": "POST",
              "_ApiConfig": "Api/Backend",
              "_Headers": [ { "OmitIfEmpty": false, "_Order": 0, "_Key": "Accept", "_Value": "application/json" } ],
              "_Path": [ { "_Order": 1, "_Key": "rooms" }, { "_Order": 0, "_Key": "api" }, { "_Order": 2, "_Key": "access" } ],
              "_Query": [ ],
              "_Body": [ { "_Key": "fixed" } ]
            }
            """);
        Write("Services/RoomMatchmaking", """{ "kind": "POST", "_ApiConfig": "Api/Backend", "_Path": [ { "_Key": "match" } ] }""");
        // Api/Pictures is not written here, so this service loads with a null ApiConfig.
        Write("Services/Texture", """{ "kind": "GET_TEXTURE", "_ApiConfig": "Api/Pictures", "_Path": [ { "_Key": "media" } ] }""");
        Write("Services/Odd", """{ "kind": "FETCH" }""");
    }

    public void Dispose()
    {
        Platform.Resources.Folder = previousFolder;
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void AnApiAssetIsReadAndSharedByName()
    {
        var api = ApiConfig.Load("Api/Backend")!;

        Assert.Equal((false, 30, Protocol.https, "api.quorvanta.example"), (api.EnableHttpContinue, api.Timeout, api.Protocol, api.Domain));
        Assert.Same(api, ApiConfig.Load("Api/Backend"));
        // Two services naming the same API asset must hold the very object ApiConfig.Load returns,
        // not equal copies; repointing the API at run time depends on it.
        Assert.Same(api, ServiceBase.Load<PostService>("Services/RoomAccess")!.ApiConfig);
        Assert.Same(api, ServiceBase.Load<PostService>("Services/RoomMatchmaking")!.ApiConfig);
        Assert.Null(ApiConfig.Load("Api/Missing"));
    }

    [Fact]
    public void AServiceAssetIsReadAsItsKindWithItsListsAndName()
    {
        var service = ServiceBase.Load<PostService>("Services/RoomAccess")!;

        Assert.Equal(("RoomAccess", Service.POST), (service.Name, service.Type));
        Assert.Equal("/api/rooms/access", service.SchemeURL);
        Assert.Equal(("Accept", "application/json"), (service.Headers[0].Key, service.Headers[0].Value));
        Assert.Equal(("fixed", "Value", false), (service.Body[0].Key, service.Body[0].Value, service.Body[0].OmitIfEmpty));
        Assert.Same(service, ServiceBase.Load("Services/RoomAccess"));
        // Without a type argument the class follows from the asset's "kind", here GET_TEXTURE.
        Assert.IsType<GetTextureService>(ServiceBase.Load("Services/Texture"));
    }

    /// <summary>
    /// The three cases are a POST asset asked for as a GetService, a kind that matches no service,
    /// and a name without a file; each gives null rather than an exception.
    /// </summary>
    [Theory]
    [InlineData("Services/RoomAccess")]
    [InlineData("Services/Odd")]
    [InlineData("Services/Missing")]
    public void AMissingOrMismatchedAssetLoadsAsNothing(string name) => Assert.Null(ServiceBase.Load<GetService>(name));

    [Fact]
    public async Task AServiceWhoseApiAssetIsMissingCannotBeSent()
    {
        var texture = ServiceBase.Load<GetTextureService>("Services/Texture")!;
        Assert.Null(texture.ApiConfig);
        await Assert.ThrowsAsync<InvalidOperationException>(() => HttpClient.GetTexture(texture).SendRequest());
    }

    [Fact]
    public async Task TheSharedApiCanBeRepointedAtRunTime()
    {
        // The only test here that sends: the others read assets from files and open no socket.
        using var server = new LoopbackServer();
        var api = ApiConfig.Load("Api/Backend")!;
        // These changes go to the shared object, so the service loaded below is sent to the
        // loopback server although its asset names https and another domain.
        api.Protocol = Protocol.http;
        api.Domain = server.Domain;

        var response = await HttpClient.Post(ServiceBase.Load<PostService>("Services/RoomAccess")!).AddBody("id", "3", false).SendRequest();

        Assert.Equal(200, response.Code);
        // The asset's own body field comes before the one added at run time, and its value is the
        // default text "Value".
        Assert.Equal(("/api/rooms/access", "fixed=Value&id=3", "application/json"),
            (server.Single().RawUrl, server.Single().BodyText, server.Single().Header("Accept")));
    }

    [Fact]
    public void WithoutTheHttpClientResourceADefaultWithVerboseLoggingStandsIn()
    {
        using var capture = new LogCapture();
        Assert.True(HttpClient.Instance.GlobalConfig.EnableVerbose);
        Assert.Same(HttpClient.Instance, HttpClient.Instance);
    }

    private void Write(string name, string json)
    {
        // The name may contain a folder, such as "Api/Backend", so that folder is created before
        // the file. System.IO is spelled out because the toolkit has a Path type too.
        var path = System.IO.Path.Combine(folder, name + ".json");
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
    }
}
