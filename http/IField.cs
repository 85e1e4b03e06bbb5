namespace Velquen.Toolkits.Http;

/// <summary>A named field of a request: a header, a query field or a form field.</summary>
public interface IField<T>
{
    /// <summary>Leave the field out when its value is empty.</summary>
    bool OmitIfEmpty { get; set; }

    string? Key { get; set; }

    T Value { get; set; }
}
