namespace Velquen.Toolkits.Http;

/// <summary>An entry sorted by <see cref="Order"/> (ascending, stable) when a request is built.</summary>
public interface IOrderable
{
    int Order { get; }
}
