namespace Velquen.Toolkits.Http;

/// <summary>The request kind of a service asset.</summary>
public enum Service
{
    GET = 0,
    GET_TEXTURE = 1,
    GET_AUDIOCLIP = 2,
    GET_ASSETBUNDLE = 3,
    HEAD = 4,
    POST = 5,
    PUT = 6,
    DELETE = 7,
    PATCH = 8,
}
