namespace Velquen.Toolkits.Trelm;

/// <summary>A shared value holder; concrete holders decide what reading and writing do.</summary>
public abstract class ValueObject<T>
{
    protected T? value;
    public abstract T? Value { get; set; }
}

/// <summary>A shared value holder that can only be read.</summary>
public abstract class ValueReadOnlyObject<T>
{
    protected T? value;
    public abstract T? Value { get; }
}

/// <summary>A shared value holder that can only be written.</summary>
public abstract class ValueWriteOnlyObject<T>
{
    protected T? value;
    public abstract T? Value { set; }
}
