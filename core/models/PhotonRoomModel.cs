using Newtonsoft.Json;

namespace Quorvanta.Gui;

/// <summary>The real-time room of a versus match.</summary>
public class PhotonRoomModel
{
    [JsonConstructor]
    public PhotonRoomModel(string? name, string? password, bool host)
    {
        RoomName = name;
        Password = password;
        Host = host;
    }

    public string? RoomName { get; }

    /// <summary>The room password; never written to the log.</summary>
    public string? Password { get; }

    /// <summary>The user hosts the room.</summary>
    public bool Host { get; }
}
