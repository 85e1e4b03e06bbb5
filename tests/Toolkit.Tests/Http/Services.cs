/*
 * Builds services for tests against a loopback server: Api gives a plain-http configuration, and
 * Make attaches one to a new service with its path segments.
 */
using Velquen.Toolkits.Http;

namespace Toolkit.Tests.Http;

/// <summary>Service assets made in code against a loopback server.</summary>
public static class Services
{
    public static ApiConfig Api(LoopbackServer server, int timeout = 10, bool httpContinue = false) =>
        new(Protocol.http, server.Domain, timeout, httpContinue);

    public static T Make<T>(ApiConfig api, string name = "TestService", params string[] path) where T : ServiceBase, new()
    {
        var service = new T { Name = name, ApiConfig = api };
        // Segments keep their array order by index, from 0.
        for (var i = 0; i < path.Length; i++) service.Path.Add(new Velquen.Toolkits.Http.Path(path[i], i));
        return service;
    }
}
