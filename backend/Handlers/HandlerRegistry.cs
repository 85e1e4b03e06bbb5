using Backend.Calls;

namespace Backend.Handlers;

public delegate Answer HandlerFunc(Call call);

/// <summary>How a service is served: whether it carries "user_token" and "bundle_id", and its handler.</summary>
public sealed record ServiceHandler(bool UserToken, bool BundleId, HandlerFunc Run);

/// <summary>The handlers by service-asset name; the catalogue and this registry must name the same services.</summary>
public sealed class HandlerRegistry
{
    private readonly Dictionary<string, ServiceHandler> handlers = [];

    public IReadOnlyDictionary<string, ServiceHandler> All => handlers;

    public void Add(string name, HandlerFunc run, bool userToken = true, bool bundleId = true) =>
        handlers.Add(name, new ServiceHandler(userToken, bundleId, run));

    public static HandlerRegistry CreateDefault()
    {
        var registry = new HandlerRegistry();
        SystemHandlers.Register(registry);
        RoomHandlers.Register(registry);
        GoldBagHandlers.Register(registry);
        TournamentHandlers.Register(registry);
        AccountHandlers.Register(registry);
        return registry;
    }
}
