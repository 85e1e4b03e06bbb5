using Backend.Domain;
using Backend.State;

namespace Backend.Testing;

/// <summary>
/// What tests may reach inside a running stand-in (in process only; nothing here has a route): the request
/// recorder, fault injection, the mail outbox and ID tokens made out of turn.
/// </summary>
public sealed class TestHooks(World world, RequestRecorder recorder, FaultInjector faults)
{
    public RequestRecorder Recorder { get; } = recorder;
    public FaultInjector Faults { get; } = faults;

    /// <summary>The mails "sent" so far (verification links).</summary>
    public IReadOnlyList<OutboxMail> Outbox => world.Run(() => world.State.Outbox.ToList());

    /// <summary>What the stand-in providers were asked (permissions, scopes, parameters, nonce digest), in order.</summary>
    public IReadOnlyList<Backend.Identity.ProviderRequest> ProviderRequests => world.Run(() => world.Identity.ProviderRequests.ToList());

    /// <summary>The player id of an identity account, once its first backend call made the profile.</summary>
    public int? PlayerId(string uid) => world.Run(() => world.State.Players.GetValueOrDefault(uid)?.Id);
}
