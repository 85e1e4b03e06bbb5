using Backend.Hosting;
using Backend.Identity;
using Backend.Media;
using Backend.State;

namespace Backend.Domain;

/// <summary>
/// The running stand-in: its state and the services every handler uses. Requests arrive on the server's threads;
/// every read or change of the state runs through <see cref="Run{T}"/>, one at a time, and is saved afterwards.
/// </summary>
public sealed class World
{
    private readonly Lock gate = new();
    private readonly StateStore store;

    public World(BackendOptions options, ILogger log)
    {
        Options = options;
        Log = log;
        store = new StateStore(options.DataFolder, log);
        State = store.Load(Now) ?? new BackendState { SeededAt = Now };
        Tokens = new SignedTokens(SigningKey.LoadOrCreate(options.DataFolder, Now, log), options.Clock);
        Uploads = new UploadStore(options.DataFolder);
        Rooms = Seed.SeedData.RoomsWith(options.ExtraRooms);
        store.Save(State);
    }

    public BackendOptions Options { get; }
    public ILogger Log { get; }
    public BackendState State { get; }
    public SignedTokens Tokens { get; }
    public UploadStore Uploads { get; }
    /// <summary>The standard rooms the lobby lists: the seeded ones and any extra the options ask for.</summary>
    public IReadOnlyList<Seed.RoomDef> Rooms { get; }
    public IdentityService Identity => field ??= new IdentityService(this);
    public DateTimeOffset Now => Options.Clock.GetUtcNow();

    public T Run<T>(Func<T> action)
    {
        lock (gate)
        {
            try
            {
                return action();
            }
            finally
            {
                store.Save(State);
            }
        }
    }

    public int NewMatchId() => State.NextMatchId++;
    public int NewRegistryId() => State.NextRegistryId++;
}
